/*
 * Update samples the keys into movex, and FixedUpdate turns that into a sideways velocity for the
 * body on the same object.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Play;

/// <summary>A keyboard mover for desk tests: A and D push the body sideways.</summary>
public sealed class PlayerMovement : Component
{
    public float Speed;
    private float movex;

    protected override void Start() => Speed = 5f;

    protected override void Update()
    {
        var input = Runtime.Input;
        // A wins when both keys are held.
        movex = input.GetKey(Keys.A) ? -1f : input.GetKey(Keys.D) ? 1f : 0f;
    }

    protected override void FixedUpdate()
    {
        var body = GetComponent<RigidBody>();
        // Keeping the body's own Y lets falling carry on undisturbed.
        if (body != null) body.Velocity = new Vector2(movex * Speed, body.Velocity.Y);
    }
}
