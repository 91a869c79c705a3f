using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Everything that makes one obstacle kind what it is. <see cref="HeldBody"/> is the body type from
/// registration to the first release; null means the kind has a body only when the level file asks.
/// Pictures: the square and circle sprites, and the suffix tried first on a custom sprite's path.
/// <see cref="AddMotion"/>, when set, is how a motion written in the file drives the kind;
/// <see cref="Shapes"/> lists the shapes the kind may take (null: any); <see cref="TakesSurface"/>
/// whether a bouncy or icy surface may replace its material.
/// </summary>
public sealed record ObstacleKind(
    ObstacleType Type,
    Func<SceneObject, Obstacle> AddComponent,
    Func<GameMaterials, PhysicsMaterial> Material,
    string SquareSprite,
    string CircleSprite,
    string CustomSuffix,
    Color Tint,
    Color MeshFill,
    RigidBodyType? HeldBody,
    ReleaseBehaviour Release,
    float Density = 1f,
    bool TakesSurface = false,
    Action<SceneObject, ObstacleFile, MotionFile>? AddMotion = null,
    IReadOnlyList<ObstacleShape>? Shapes = null);
