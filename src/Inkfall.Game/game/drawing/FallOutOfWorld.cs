using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// Destroys a finished line or dot once all of it lies below the loss edge: nothing brings it back, and
/// thousands of strokes falling for ever would slow every physics step.
/// </summary>
public sealed class FallOutOfWorld : Component
{
    public const string LossEdgeName = "EdgeBottom";

    private RigidBody? _body;
    private BoxCollider? _edge;
    private float _reach;

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        _edge = Runtime.Objects.Find(LossEdgeName)?.GetComponent<BoxCollider>();
        if (_body != null) _reach = Reach(_body.CenterOfMass);
    }

    protected override void Update()
    {
        if (_body == null || _edge == null) return;
        if (_body.WorldCenterOfMass.Y + _reach < EdgeTop(_edge)) Runtime.Destroy(SceneObject);
    }

    // The edge follows the camera fit, so its top is read where it is now.
    private static float EdgeTop(BoxCollider edge)
    {
        var t = edge.Transform;
        return t.Position.Y + (edge.Offset.Y + edge.Size.Y / 2f) * t.LossyScale.Y;
    }

    /// <summary>How far the body reaches from its centre of mass, in world units: the farthest outline point or circle rim.</summary>
    private float Reach(Vector2 centre)
    {
        var s = Transform.LossyScale;
        var scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var reach = 0f;
        foreach (var collider in SceneObject.GetComponents<Collider>())
        {
            if (collider is PolygonCollider polygon)
                for (var i = 0; i < polygon.PathCount; i++)
                    foreach (var p in polygon.GetPath(i)) reach = MathF.Max(reach, Vector2.Distance(p + polygon.Offset, centre));
            else if (collider is CircleCollider circle)
                reach = MathF.Max(reach, Vector2.Distance(circle.Offset, centre) + circle.Radius);
        }
        return reach * scale;
    }
}
