using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>The one table of obstacle kinds, indexed by <see cref="ObstacleType"/>.</summary>
public static class ObstacleKinds
{
    public static readonly Color YellowTint = new(1f, 0.92f, 0.016f, 1f);

    // The middle of the green obstacles' picture gradient: a green polygon's tint is white, so its colour is the fill.
    public static readonly Color GreenFill = new(0x83, 0xD4, 0x5C);
    public static readonly Color MovingFill = new(0x8F, 0x9B, 0xF0);
    public static readonly Color RopeFill = new(0xC8, 0x93, 0x5A);

    public static IReadOnlyList<ObstacleKind> All { get; } =
    [
        new(ObstacleType.Green, o => o.AddComponent<GreenObstacle>(), m => m.GreenObstacle,
            SpriteNames.ObstacleSquareGreen, SpriteNames.ObstacleCircleGreen, "_green", Color.White, GreenFill,
            HeldBody: null, ReleaseBehaviour.Stay),
        new(ObstacleType.Yellow, o => o.AddComponent<YellowObstacle>(), m => m.YellowObstacle,
            SpriteNames.ObstacleSquare, SpriteNames.ObstacleCircle, "", YellowTint, Color.White,
            HeldBody: RigidBodyType.Static, ReleaseBehaviour.Fall),
        // Kinematic from the start so that what lies on it rides it once it moves.
        new(ObstacleType.Moving, o => o.AddComponent<GreenObstacle>(), m => m.GreenObstacle,
            SpriteNames.ObstacleSquareMoving, SpriteNames.ObstacleCircleMoving, "_moving", Color.White, MovingFill,
            HeldBody: RigidBodyType.Kinematic, ReleaseBehaviour.Move),
        // Heavy for their size, so that a rope hangs straight under what it carries.
        new(ObstacleType.Rope, o => o.AddComponent<GreenObstacle>(), m => m.Rope,
            SpriteNames.RopeLink, SpriteNames.RopeLink, "", Color.White, RopeFill,
            HeldBody: RigidBodyType.Static, ReleaseBehaviour.Fall, Density: 8f),
    ];

    private static readonly Dictionary<ObstacleType, ObstacleKind> ByType = All.ToDictionary(k => k.Type);

    public static ObstacleKind For(ObstacleType type) => ByType[type];
}
