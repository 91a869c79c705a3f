using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.UI;

/// <summary>
/// A stuck ball never loses by itself, so once the released character has lain still for a few
/// seconds without winning, the restart button it sits on pulses until the level ends or restarts.
/// </summary>
public sealed class RestartPulse : Component
{
    public const float RestSeconds = 3f;
    public const float RestSpeed = 0.05f;
    public const float RestTurnDegrees = 5f;
    public const float Hertz = 1.5f;
    public const float Amount = 0.12f;

    private float _rested;
    private float _pulseTime;

    public bool IsPulsing { get; private set; }

    protected override void Update()
    {
        var game = GameController.instance;
        if (game == null || game.isWin || game.currentLevel?.character is not { IsDestroyed: false } character)
        {
            Stop();
            return;
        }
        if (!IsPulsing) Watch(character.rigidbody2D);
        if (!IsPulsing) return;
        _pulseTime += Runtime.Clock.DeltaTime;
        var s = 1f + Amount * MathF.Sin(_pulseTime * MathHelper.TwoPi * Hertz);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void Watch(RigidBody body)
    {
        var still = body.BodyType == RigidBodyType.Dynamic && body.Velocity.Length() < RestSpeed && MathF.Abs(body.AngularVelocity) < RestTurnDegrees;
        _rested = still ? _rested + Runtime.Clock.DeltaTime : 0f;
        if (_rested >= RestSeconds) IsPulsing = true;
    }

    private void Stop()
    {
        if (!IsPulsing) return;
        IsPulsing = false;
        Transform.LocalScale = Vector3.One;
    }
}
