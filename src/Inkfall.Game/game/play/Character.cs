using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;

namespace Inkfall.Game.Play;

/// <summary>The round hero: passive, moved by gravity, lines and obstacles.</summary>
public sealed class Character : Component
{
    public const string TagName = "Character";

    public RigidBody rigidbody2D = null!;

    protected override void Awake() => rigidbody2D = GetComponent<RigidBody>()!;
}
