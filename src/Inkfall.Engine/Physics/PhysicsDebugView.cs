/*
 * Turns the physics world's current state into a flat list of coloured world-space segments.
 * Collect walks the hosts, settles one colour per body and passes each fixture's shape to
 * AddShape, which maps body-local geometry through GetWorldPoint. Poses are read as the bodies
 * hold them: Collect does not flush pending object moves, so those do not show until something
 * else pushes them.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkfall.Engine.Physics;

public readonly record struct DebugLine(Vector2 From, Vector2 To, Color Color);

/// <summary>
/// What a debug overlay draws: every collider's outline in world space (solid ones by body type, triggers
/// in their own colour, sleeping bodies dimmed) and each moving body's centre of mass as a small cross.
/// </summary>
public static class PhysicsDebugView
{
    public static readonly Color StaticColor = new(0.5f, 0.9f, 0.5f);
    public static readonly Color KinematicColor = new(0.5f, 0.5f, 0.95f);
    public static readonly Color DynamicColor = new(0.95f, 0.7f, 0.3f);
    public static readonly Color TriggerColor = new(0.9f, 0.3f, 0.9f);
    public static readonly Color CenterColor = Color.Red;
    private const int CircleSegments = 16;
    /// <summary>
    /// Half the cross's width in world units: each arm reaches this far either side of the centre,
    /// 0.16 from end to end.
    /// </summary>
    private const float CrossSize = 0.08f;

    /// <summary>Appends the overlay's segments to <paramref name="lines"/> (not cleared, so callers can reuse one list).</summary>
    public static void Collect(PhysicsWorld world, List<DebugLine> lines)
    {
        foreach (var host in world.Hosts)
        {
            var body = host.Body;
            var solid = body.BodyType switch
            {
                BodyType.Dynamic => DynamicColor,
                BodyType.Kinematic => KinematicColor,
                _ => StaticColor,
            };
            // Multiplying a Color scales alpha along with the other channels, so the 0.95 red of
            // DynamicColor drops to about 0.57 and the line also turns more transparent. Static
            // bodies keep full colour whatever their Awake flag says.
            if (!body.Awake && body.BodyType != BodyType.Static) solid *= 0.6f;
            foreach (var collider in host.Colliders)
            {
                // The trigger colour replaces the body's, so a trigger on a sleeping body is not
                // dimmed.
                var color = collider.IsTrigger ? TriggerColor : solid;
                foreach (var f in collider.Fixtures) AddShape(body, f.Shape, color, lines);
            }
            if (body.BodyType == BodyType.Dynamic)
            {
                var c = body.WorldCenter;
                lines.Add(new DebugLine(c - new Vector2(CrossSize, 0f), c + new Vector2(CrossSize, 0f), CenterColor));
                lines.Add(new DebugLine(c - new Vector2(0f, CrossSize), c + new Vector2(0f, CrossSize), CenterColor));
            }
        }
    }

    private static void AddShape(Body body, Shape shape, Color color, List<DebugLine> lines)
    {
        // A shape of any other type matches no case and adds no lines.
        switch (shape)
        {
            case PolygonShape poly:
                // The modulo closes the loop: with 4 vertices, i = 3 joins vertex 3 back to vertex
                // 0.
                for (var i = 0; i < poly.Vertices.Count; i++)
                    lines.Add(new DebugLine(body.GetWorldPoint(poly.Vertices[i]), body.GetWorldPoint(poly.Vertices[(i + 1) % poly.Vertices.Count]), color));
                break;
            case CircleShape circle:
                var center = body.GetWorldPoint(circle.Position);
                var prev = center + new Vector2(circle.Radius, 0f);
                // Runs up to and including CircleSegments: each step turns 22.5 degrees, and i =
                // 16 reaches the full turn that closes the ring. The angles are in world space, so
                // the ring itself does not turn with the body.
                for (var i = 1; i <= CircleSegments; i++)
                {
                    var a = MathHelper.TwoPi * i / CircleSegments;
                    var next = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * circle.Radius;
                    lines.Add(new DebugLine(prev, next, color));
                    prev = next;
                }
                // A spoke shows the rotation.
                lines.Add(new DebugLine(center, body.GetWorldPoint(circle.Position + new Vector2(circle.Radius, 0f)), color));
                break;
            case EdgeShape edge:
                lines.Add(new DebugLine(body.GetWorldPoint(edge.Vertex1), body.GetWorldPoint(edge.Vertex2), color));
                break;
        }
    }
}
