using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkfall.Engine.Physics;

/// <summary>
/// Whether what a round body touches can hold it up against gravity. Friction cannot hold a ball by
/// itself: resting on one point, the point must lie straight below the centre; otherwise two points must
/// lie on either side of straight down, less than half a turn apart. Anything else rolls, however slowly.
/// </summary>
internal static class Footing
{
    // A level surface turned by a float angle is off by about 1e-7; a ball tipping off a corner starts near 1e-4.
    private const float Level = 1e-6f;

    public static bool Holds(Body body, Vector2 gravity)
    {
        if (gravity == Vector2.Zero) return true;
        var up = -Vector2.Normalize(gravity);
        // Of the pushes leaning one way and the other, the ones leaning least.
        var leftLean = float.MaxValue;
        var rightLean = float.MaxValue;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            contact.GetWorldManifold(out var normal, out _);
            // The engine's normal points from the first fixture to the second; we want it pushing this body.
            if (contact.FixtureA.Body == body) normal = -normal;
            var lean = MathF.Atan2(up.X * normal.Y - up.Y * normal.X, Vector2.Dot(up, normal));
            if (MathF.Abs(lean) <= Level) return true;
            if (lean > 0f) leftLean = MathF.Min(leftLean, lean);
            else rightLean = MathF.Min(rightLean, -lean);
        }
        return leftLean + rightLean < MathF.PI;
    }
}
