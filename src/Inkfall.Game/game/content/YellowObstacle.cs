using Inkfall.Engine.Physics;
using Inkfall.Game.Play;

namespace Inkfall.Game.Content;

/// <summary>An obstacle that falls once play starts; its mass and angular drag follow the tuning and its shapes.</summary>
public sealed class YellowObstacle : Obstacle
{
    private RigidBody? rigidbody2D;

    // The tuning and shapes the body was last set up for; unchanged, the body is left alone.
    private (float mass, float drag, int shapes)? tuned;

    protected override void Awake() => rigidbody2D = GetComponent<RigidBody>();

    protected override void Update()
    {
        base.Update();
        config();
    }

    public void config()
    {
        // Without a body there is nothing to tune.
        if (shape == ObstacleShape.None || rigidbody2D == null) return;
        var adjustment = Adjustment.instance!;
        var wanted = (adjustment.yellowObstacleMass, adjustment.yellowAngularDrag, rigidbody2D.ShapeVersion);
        if (tuned == wanted) return;
        setMass();
        setAngularDrag();
        tuned = wanted;
    }

    // The area-derived mass is read afresh each time, so the factor is never applied twice.
    private void setMass()
    {
        var body = rigidbody2D!;
        body.UseAutoMass = true;
        var m = body.Mass;
        body.UseAutoMass = false;
        body.Mass = m * Adjustment.instance!.yellowObstacleMass;
    }

    private void setAngularDrag() => rigidbody2D!.AngularDrag = Adjustment.instance!.yellowAngularDrag;
}
