using System.Security.Cryptography;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

/// <summary>
/// 600 steps of strokes, balls and a dragged pointer hash to the value pinned below, so a change that moves
/// every run the same way (a code change, a physics upgrade) is caught, not only one that makes runs differ.
/// When physics changes on purpose, copy the new hash from the failure into <see cref="Expected"/> and say
/// so in the change's note. The replay test in the game's tests crosses a process boundary.
/// </summary>
public sealed class DeterminismTests
{
    private const string Expected = "9E13E7301CEDD43FF78C8481FD6E8190920E0FFE7E70B1BCC842AE8D5D49D262";

    private static string RunAndHash()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 12; i++)
        {
            var stroke = f.Runtime.CreateObject($"Drawing{i}");
            bodies.Add(stroke.AddComponent<RigidBody>());
            stroke.AddComponent<PolygonCollider>().SetPath(0, Strokes.Outline(Strokes.Scribble(25, new Vector2(-3f + i * 0.5f, 2f + i * 0.7f)), 0.15f));
            bodies.Add(f.Ball(new Vector2(-2f + i * 0.4f, 6f + i), 0.2f).GetComponent<RigidBody>()!);
        }
        var pointer = f.Ball(Vector2.Zero, 0.1f, name: "pointer");
        var joint = pointer.AddComponent<TargetJoint>();
        var bytes = new List<byte>();
        for (var step = 0; step < 600; step++)
        {
            joint.Target = new Vector2(MathF.Sin(step * 0.05f) * 3f, 1f);
            f.Step();
        }
        foreach (var rb in bodies)
        {
            bytes.AddRange(BitConverter.GetBytes(rb.Position.X));
            bytes.AddRange(BitConverter.GetBytes(rb.Position.Y));
            bytes.AddRange(BitConverter.GetBytes(rb.Rotation));
        }
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()));
    }

    [Fact]
    public void The_same_setup_and_input_give_the_pinned_positions_bit_for_bit()
    {
        Assert.Equal(Expected, RunAndHash());
        Assert.Equal(Expected, RunAndHash());
    }
}
