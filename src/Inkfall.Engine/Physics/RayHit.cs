using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics;

/// <summary>One collider a ray met: where, with which surface normal, and how far along the ray (0..1).</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
