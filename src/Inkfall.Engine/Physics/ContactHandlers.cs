using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics;

/// <summary>A component told when another collider starts and stops overlapping a trigger of its object (or when its own collider enters a trigger).</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}

/// <summary>A component told when a solid collider of its object starts and stops touching another solid collider.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionExit(Collision collision);
}

/// <summary>One side's view of a contact between two solid colliders; a plain value, so telling it allocates nothing.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Collider otherCollider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit (the other object's).</summary>
    public Collider Collider { get; }

    /// <summary>The receiving object's own collider.</summary>
    public Collider OtherCollider { get; }

    public SceneObject SceneObject => Collider.SceneObject;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>First contact point in world space when the contact began.</summary>
    public Vector2 Point { get; }

    /// <summary>Points from the other collider toward the receiver's.</summary>
    public Vector2 Normal { get; }

    /// <summary>The other body's velocity minus the receiver's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
