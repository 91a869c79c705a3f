using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Services;

namespace Inkfall.Game.Scenes;

/// <summary>
/// The process-wide service objects (identity, adverts) on one surviving object. Every scene of the game
/// proper asks for them, so a run may start in any of those scenes; the showcase scenes go without.
/// </summary>
public static class ServiceObjects
{
    public static void Ensure(Runtime runtime)
    {
        if (runtime.Objects.FindFirst<AdsControl>() != null) return;
        var services = runtime.CreateObject("Services");
        services.AddComponent<UtilitySingleton>();
        services.AddComponent<AdsControl>();
    }
}
