using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Levels;

/// <summary>One level as written in content/levels/Level_N.json; coordinates are world units in the level's own frame.</summary>
public sealed record LevelFile(
    Vector2 Character,
    Vector2 Target,
    float TargetScale,
    TutorialFile Tutorial,
    IReadOnlyList<ObstacleFile> Obstacles,
    string LineMaterial = Drawing.LineMaterials.PlainName);

/// <summary>The hint: polylines drawn as round dashes, traced by the pen in order.</summary>
public sealed record TutorialFile(string Type, float IntervalTime, float ClipTime, IReadOnlyList<HintPathFile> Paths);

/// <summary>One dashed picture; <see cref="IsRevert"/> true traces it in the order written.</summary>
public sealed record HintPathFile(IReadOnlyList<Vector2> Points, bool IsRevert);

public sealed record ObstacleFile(
    string? Id,
    string Type,
    string Shape,
    Vector2 Position,
    float Rotation,
    Vector2 Size,
    float Radius,
    IReadOnlyList<Vector2> Points,
    string? Sprite,
    string? Body,
    HingeFile? Hinge,
    MotionFile? Motion = null,
    HingeFile? EndHinge = null,
    SurfaceMaterial Material = SurfaceMaterial.Normal,
    string? Gate = null,
    bool Latch = false);

/// <summary>
/// Pins an obstacle at <see cref="Anchor"/> (its local frame) to another obstacle or, with "world", to the level.
/// <see cref="PinWhereItLies"/> takes the pin on the other body from where the anchor lies at the start.
/// </summary>
public sealed record HingeFile(string To, Vector2 Anchor, Vector2 ConnectedAnchor, Vector2? Limits, bool PinWhereItLies = false);

/// <summary>How a moving obstacle moves: its path is made of offsets from the obstacle's position.</summary>
public sealed record MotionFile(MotionType Type, IReadOnlyList<Vector2> Path, float Period, bool Clockwise, MotionStart Start);
