using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

/// <summary>
/// Finished strokes are pinned bit for bit: outline, collision pieces and mass data, as the game made them
/// before a stroke being drawn grew piece by piece (replays depend on them), and then where the body is
/// after a fall. The fall is pinned as of the piecewise capture: the pieces a stroke had while drawn differ,
/// and what they leave behind in the physics world (the broad phase's order) may reorder contacts when it lands.
/// </summary>
public sealed class RecordedStrokeTests
{
    public static TheoryData<string, Vector2[], string> Strokes => new()
    {
        // Back and forth across the obstacle: some segments are refused and the stroke goes around it.
        { "zigzag over the obstacle", [new(-3f, 3f), new(3f, 2.8f), new(-3f, 0.5f), new(3f, 0.2f), new(-3f, -1f)], "220 10 3b39b0eb50ed6e60 84c5056e62f8ae83" },
        { "a loop crossing itself", [new(-2f, -1f), new(2f, -2f), new(1f, 0f), new(-1f, -2.2f), new(-2.5f, -1.5f)], "148 12 2c296a66b5d71ae5 6f14e3976cb0bc17" },
        { "a short dash", [new(-1f, -0.5f), new(0.5f, -0.4f)], "22 1 65be07dc026df125 80700219597bdf76" },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_finished_stroke_is_the_same_to_the_bit(string name, Vector2[] points, string expected)
    {
        using var f = new DrawingFixture();
        var line = f.Stroke(points);
        var collider = line.GetComponent<PolygonCollider>()!;
        var body = line.GetComponent<RigidBody>()!;
        var digest = new Digest();
        digest.Add(collider.GetPath(0));
        foreach (var piece in collider.Pieces.Polygons) digest.Add(piece);
        foreach (var (centre, radius) in collider.Pieces.Circles) digest.Add([centre, new Vector2(radius)]);
        digest.Add([body.CenterOfMass, new Vector2(body.Mass, body.Inertia)]);
        var finished = digest.ToString();
        f.Step(90);
        digest.Add([body.Position, new Vector2(body.Rotation, 0f)]);
        Assert.True(expected == $"{collider.GetPath(0).Length} {collider.Pieces.Count} {finished} {digest}", $"{name}: {collider.GetPath(0).Length} {collider.Pieces.Count} {finished} {digest}");
    }

    /// <summary>FNV-1a over the exact bits of the points.</summary>
    private sealed class Digest
    {
        private ulong _hash = 14695981039346656037UL;

        public void Add(Vector2[] points)
        {
            foreach (var p in points)
            {
                Mix(BitConverter.SingleToInt32Bits(p.X));
                Mix(BitConverter.SingleToInt32Bits(p.Y));
            }
        }

        private void Mix(int bits)
        {
            for (var i = 0; i < 4; i++)
            {
                _hash ^= (byte)(bits >> (8 * i));
                _hash *= 1099511628211UL;
            }
        }

        public override string ToString() => _hash.ToString("x16");
    }
}
