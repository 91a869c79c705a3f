/*
 * Copies its tuning values into five physics materials and the drawing manager, once at Start. The
 * fields are plain inputs: changing one later has no effect until setConfigure is called again.
 * The material and drawing manager references must be set before Start.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Drawing;

namespace Inkfall.Game.Play;

/// <summary>The physical tuning of everything that moves, pushed into the shared materials and the drawing manager.</summary>
public sealed class Adjustment : Component
{
    public static Adjustment? instance;

    public float characterFriction;
    public float characterBounciness;
    public float characterScale;
    public float characterMass;
    public float targetFriction;
    public float targetBounciness;
    public float greenObstacleFriction;
    public float greenObstacleBounciness;
    public float yellowObstacleFriction;
    public float yellowObstacleBounciness;
    public float yellowObstacleMass;
    public float yellowAngularDrag;
    public float lineFriction;
    public float lineBounciness;
    public float lineThickness;
    public float lineMass;
    public PhysicsMaterial characterPhysicsMaterial2D = null!;
    public PhysicsMaterial targetPhysicsMaterial2D = null!;
    public PhysicsMaterial greenObstaclePhysicsMaterial2D = null!;
    public PhysicsMaterial yellowObstaclePhysicsMaterial2D = null!;
    public PhysicsMaterial linePhysicsMaterial2D = null!;
    public DrawingManager drawingManager = null!;

    /// <summary>
    /// Published in Awake, ahead of the copying in Start; if several exist, the last one to awake
    /// is the instance.
    /// </summary>
    protected override void Awake() => instance = this;

    protected override void Start() => setConfigure();

    /// <summary>
    /// Only assigns, so repeated calls with the same fields give the same result. A null reference
    /// throws midway and leaves the assignments after it undone.
    /// </summary>
    public void setConfigure()
    {
        characterPhysicsMaterial2D.Friction = characterFriction;
        characterPhysicsMaterial2D.Bounciness = characterBounciness;
        targetPhysicsMaterial2D.Friction = targetFriction;
        targetPhysicsMaterial2D.Bounciness = targetBounciness;
        greenObstaclePhysicsMaterial2D.Friction = greenObstacleFriction;
        greenObstaclePhysicsMaterial2D.Bounciness = greenObstacleBounciness;
        yellowObstaclePhysicsMaterial2D.Friction = yellowObstacleFriction;
        yellowObstaclePhysicsMaterial2D.Bounciness = yellowObstacleBounciness;
        linePhysicsMaterial2D.Friction = lineFriction;
        linePhysicsMaterial2D.Bounciness = lineBounciness;
        // Both ends get the same thickness, so the configured stroke does not taper: 0.2 is 0.2 at
        // the start and at the end.
        drawingManager.widthStart = lineThickness;
        drawingManager.widthEnd = lineThickness;
        drawingManager.massScale = lineMass;
    }
}
