using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>Finds the dashes of a dashed hint picture and orders their centres into the path a pen follows.</summary>
public sealed class DashedHandler : Component
{
    /// <summary>
    /// The dash centres of the picture in world space, in chain order; one per separate blob of ink.
    /// The picture is traced with the same tracer a polygon collider uses to shape itself after its
    /// sprite, so the outlines and their order are the ones such a collider would get. Tracing directly
    /// never puts a shape into the physics world, not even for a frame, and also works while the
    /// picture is switched off (the hint is often hidden when the ink limit is computed).
    /// </summary>
    public static Vector2[] getDashedPositionFromSprite(SpriteRenderer sr)
    {
        if (sr.Sprite is not { } sprite) return [];
        var outlines = OutlineTracer.Trace(sprite);
        var centres = new List<Vector2>(outlines.Count);
        foreach (var outline in outlines)
        {
            var local = pathCenterPoint(outline);
            var world = sr.Transform.TransformPoint(new Vector3(local, 0f));
            centres.Add(new Vector2(world.X, world.Y));
        }
        return DashChain.Order(centres);
    }

    /// <summary>The plain mean of the points (not the area centroid); the origin for no points.</summary>
    public static Vector2 pathCenterPoint(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    public static float Dis(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
