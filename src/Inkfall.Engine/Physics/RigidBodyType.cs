/*
 * RigidBody maps these to engine body types and force-or-impulse calls.
 */
namespace Inkfall.Engine.Physics;

public enum RigidBodyType { Dynamic, Kinematic, Static }

public enum ForceMode { Force, Impulse }
