/*
 * Supplies a single circle to the collider rebuild, which a new finite radius sets off through
 * ShapeChanged.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Inkfall.Engine.Physics;

public sealed class CircleCollider : Collider
{
    private const float MinRadius = 1e-4f;
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value == _radius) return;
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>A circle stays round: the larger axis of the object's scale sets its size.</summary>
    protected override void CreateShapes(Vector2 scale, List<Shape> shapes)
    {
        // Radius 0.5 at scale (2, -3) gives 0.5 * 3 = 1.5; absolute values keep a mirrored
        // object's circle positive.
        var r = MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // The offset scales on each axis separately, unlike the radius.
        if (r >= MinRadius) shapes.Add(new CircleShape(r, Density) { Position = Offset * scale });
    }
}
