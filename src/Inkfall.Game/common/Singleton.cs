using Inkfall.Engine.Core;
using Inkfall.Game.Common;

namespace StartScene;

/// <summary>
/// A component reached through <see cref="Instance"/>: the most recently created one wins, with no
/// check for an existing one. A derived component that overrides Awake without calling the base
/// replaces the registration.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    protected static T? _instance;

    static Singleton() => GameRuntime.RegisterReset(static () => _instance = null);

    /// <summary>None (null) until the first one is created; callers rely on it being there.</summary>
    public static T Instance => _instance!;

    protected override void Awake() => _instance = (T)this;
}
