using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;

namespace Inkfall.Game.Play;

/// <summary>
/// The shared physics materials of the game (five tuned ones and those of the later kinds), one set per run: templates and the tuning component
/// refer to the same objects, so a value written by the tuning reaches every collider that uses it.
/// </summary>
public sealed class GameMaterials
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, GameMaterials> PerRun = new();

    public PhysicsMaterial Character { get; } = new("character");
    public PhysicsMaterial Target { get; } = new("target");
    public PhysicsMaterial GreenObstacle { get; } = new("greenObstacle");
    public PhysicsMaterial YellowObstacle { get; } = new("yellowObstacle");
    public PhysicsMaterial Line { get; } = new("line");

    // The tuning never writes these: a rope grips what hangs on it, a bouncy surface throws back nearly
    // all it is hit with, ice holds nothing.
    public PhysicsMaterial Rope { get; } = new("rope", friction: 0.8f);
    public PhysicsMaterial Bouncy { get; } = new("bouncy", friction: 0.4f, bounciness: 0.9f);
    public PhysicsMaterial Ice { get; } = new("ice", friction: 0f, bounciness: 0f);

    public static GameMaterials For(Runtime runtime) => PerRun.GetValue(runtime, static _ => new GameMaterials());
}
