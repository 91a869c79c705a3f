using System.Security.Cryptography;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public sealed class DeterminismTests
{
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
    public void SameSetupAndInputGiveBitIdenticalPositions()
    {
        Assert.Equal(RunAndHash(), RunAndHash());
    }
}
