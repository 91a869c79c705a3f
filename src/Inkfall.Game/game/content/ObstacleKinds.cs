using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>The one table of obstacle kinds, indexed by <see cref="ObstacleType"/>.</summary>
public static class ObstacleKinds
{
    public static readonly Color YellowTint = new(1f, 0.92f, 0.016f, 1f);

    // The middle of each picture's gradient: a polygon whose tint is white takes its colour from the fill.
    public static readonly Color GreenFill = new(0x83, 0xD4, 0x5C);
    public static readonly Color MovingFill = new(0x8F, 0x9B, 0xF0);
    public static readonly Color RopeFill = new(0xC8, 0x93, 0x5A);
    public static readonly Color HazardFill = new(0xE8, 0x4A, 0x5F);
    public static readonly Color GateFill = new(0x9A, 0x8C, 0xA8);

    private static readonly ObstacleShape[] SquareOnly = [ObstacleShape.Square];

    public static IReadOnlyList<ObstacleKind> All { get; } =
    [
        new(ObstacleType.Green, o => o.AddComponent<GreenObstacle>(), m => m.GreenObstacle,
            SpriteNames.ObstacleSquareGreen, SpriteNames.ObstacleCircleGreen, "_green", Color.White, GreenFill,
            HeldBody: null, ReleaseBehaviour.Stay, TakesSurface: true),
        new(ObstacleType.Yellow, o => o.AddComponent<YellowObstacle>(), m => m.YellowObstacle,
            SpriteNames.ObstacleSquare, SpriteNames.ObstacleCircle, "", YellowTint, Color.White,
            HeldBody: RigidBodyType.Static, ReleaseBehaviour.Fall, TakesSurface: true),
        // Kinematic from the start so that what lies on it rides it once it moves.
        new(ObstacleType.Moving, o => o.AddComponent<GreenObstacle>(), m => m.GreenObstacle,
            SpriteNames.ObstacleSquareMoving, SpriteNames.ObstacleCircleMoving, "_moving", Color.White, MovingFill,
            HeldBody: RigidBodyType.Kinematic, ReleaseBehaviour.Move, AddMotion: ObstacleMotion.AddTo),
        // Heavy for their size, so that a rope hangs straight under what it carries.
        new(ObstacleType.Rope, o => o.AddComponent<GreenObstacle>(), m => m.Rope,
            SpriteNames.RopeLink, SpriteNames.RopeLink, "", Color.White, RopeFill,
            HeldBody: RigidBodyType.Static, ReleaseBehaviour.Fall, Density: 8f, Shapes: SquareOnly),
        new(ObstacleType.Hazard, o => o.AddComponent<HazardObstacle>(), m => m.GreenObstacle,
            SpriteNames.ObstacleSquareHazard, SpriteNames.ObstacleCircleHazard, "_hazard", Color.White, HazardFill,
            HeldBody: null, ReleaseBehaviour.Stay),
        new(ObstacleType.Plate, o => o.AddComponent<PressurePlate>(), m => m.GreenObstacle,
            SpriteNames.ObstaclePlate, SpriteNames.ObstaclePlate, "", Color.White, GreenFill,
            HeldBody: null, ReleaseBehaviour.Stay, Shapes: SquareOnly),
        // Moved only by its plate; kinematic so that it pushes what is in its way.
        new(ObstacleType.Gate, o => o.AddComponent<GreenObstacle>(), m => m.GreenObstacle,
            SpriteNames.ObstacleGate, SpriteNames.ObstacleGate, "_gate", Color.White, GateFill,
            HeldBody: RigidBodyType.Kinematic, ReleaseBehaviour.Stay, AddMotion: GateMotion.AddTo,
            Shapes: [ObstacleShape.Square, ObstacleShape.Polygon, ObstacleShape.Custom]),
    ];

    private static readonly Dictionary<ObstacleType, ObstacleKind> ByType = All.ToDictionary(k => k.Type);

    public static ObstacleKind For(ObstacleType type) => ByType[type];
}
