using Inkfall.Engine.Core;

namespace Inkfall.Game.Common;

/// <summary>Holds the picture of an obstacle's fixed point; the last one made registers itself.</summary>
public sealed class FixSprite : Component
{
    public static FixSprite? instance;

    public SceneObject? ObstacleFixedPointSprite;

    static FixSprite() => GameRuntime.RegisterReset(static () => instance = null);

    protected override void Awake() => instance = this;
}
