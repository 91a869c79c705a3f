/*
 * Checks the dashed hint picture that HintPicture draws along a polyline, mostly by a round trip:
 * the picture is drawn, DashedHandler traces the dashes back out of its pixels, and the centres
 * found are compared with the polyline or with HintPicture.DashCentres. This ties the drawing and
 * the tracing together, so a change to dash size, spacing or soft edges can break the tracing
 * tests. The remaining tests look at the pixels themselves and make sure that neither picture nor
 * tracing leaves anything behind for physics.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public sealed class HintPictureTests : IDisposable
{
    // Two pixels of the 200 px per unit pictures.
    private const float OnLine = 2f / SpriteNames.PixelsPerUnit;

    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Without a parent the picture goes under a new object left at its default placement.
    /// </summary>
    private SpriteRenderer Draw(Vector2[] polyline, Transform? parent = null) =>
        HintPicture.Create(_game.Runtime, polyline, parent ?? _game.CreateObject("level").Transform);

    public static TheoryData<float, float, float> StraightLines => new()
    {
        // length, angle in degrees, and where it starts.
        { 1.5f, 0f, 0f },
        { 2f, 0f, -3f },
        { 0.75f, 90f, 1f },
        { 3.1f, 35f, 2f },
        { 1.2f, -60f, 0f },
    };

    [Theory]
    [MemberData(nameof(StraightLines))]
    public void A_straight_line_gives_one_centre_per_dash_on_the_line_in_order_from_one_end(float length, float degrees, float start)
    {
        // The start value shifts the line off the origin in both axes: a start of -3 with length 2
        // and angle 0 runs from (-3, 1.5) to (-1, 1.5).
        var a = new Vector2(start, -start / 2f);
        var b = a + Vector2.Transform(new Vector2(length, 0f), Matrix.CreateRotationZ(MathHelper.ToRadians(degrees)));
        var centres = DashedHandler.getDashedPositionFromSprite(Draw([a, b]));

        // A line of n whole pitches holds n + 1 dashes, since both ends carry one. Lengths that
        // are no whole multiple are rounded, hence the half dash of room on either side of length
        // / Pitch + 1.
        Assert.InRange(centres.Length, length / HintPicture.Pitch + 0.5f, length / HintPicture.Pitch + 1.5f);
        // OnLine is 2 / 200 = 0.01 units, which leaves room for centres being recovered from whole
        // pixels.
        Assert.All(centres, c => Assert.InRange(DistanceToPolyline(c, [a, b]), 0f, OnLine));
        // The chain starts at an end and walks along the line one pitch at a time.
        var from = Vector2.Distance(centres[0], a) < Vector2.Distance(centres[0], b) ? a : b;
        // Either end may come first, so the nearer one is taken as the origin. On a straight line
        // the distance from it must then grow by about one pitch per dash, which also rules out
        // skipped or swapped dashes.
        Assert.InRange(Vector2.Distance(centres[0], from), 0f, OnLine);
        for (var i = 1; i < centres.Length; i++)
            Assert.InRange(Vector2.Distance(centres[i], from) - Vector2.Distance(centres[i - 1], from), HintPicture.Pitch * 0.9f, HintPicture.Pitch * 1.1f);
    }

    public static TheoryData<Vector2[]> BentLines => new()
    {
        // An L whose lowest dash is its first.
        new Vector2[] { new(0, 0), new(1.2f, 0), new(1.2f, 1.05f) },
        // A quarter circle of radius 1 from its lowest point up to the right.
        Enumerable.Range(0, 13).Select(i => new Vector2(MathF.Sin(i * MathF.PI / 24f), 1f - MathF.Cos(i * MathF.PI / 24f))).ToArray(),
        // A gentle S climbing to the left.
        Enumerable.Range(0, 21).Select(i => new Vector2(-i * 0.12f, 0.6f * MathF.Sin(i * MathF.PI / 20f - MathF.PI / 2f) + i * 0.05f)).ToArray(),
        // An arch of radius 1.2 over the top, rising and then falling: picture rows do not give its order.
        Enumerable.Range(0, 21).Select(i => 1.2f * new Vector2(MathF.Cos(MathHelper.ToRadians(200f - i * 10f)), MathF.Sin(MathHelper.ToRadians(200f - i * 10f)))).ToArray(),
    };

    [Theory]
    [MemberData(nameof(BentLines))]
    public void Bent_lines_keep_the_order_of_their_dashes(Vector2[] polyline)
    {
        // DashCentres gives the order along the polyline, while the traced chain has to rebuild it
        // from blobs alone. Comparing index by index means that a chain running backwards fails
        // too.
        var expected = HintPicture.DashCentres(polyline);
        var centres = DashedHandler.getDashedPositionFromSprite(Draw(polyline));

        Assert.Equal(expected.Count, centres.Length);
        for (var i = 0; i < centres.Length; i++) Assert.InRange(Vector2.Distance(centres[i], expected[i]), 0f, OnLine);
    }

    [Fact]
    public void A_hairpin_leaves_out_dashes_that_would_merge()
    {
        // The way back rises only 0.05 above the way out, less than the dash diameter of 0.08, so
        // dashes on the two legs could run into each other.
        var polyline = new Vector2[] { new(0, 0), new(1, 0), new(0, 0.05f) };
        var centres = HintPicture.DashCentres(polyline);
        // Every pair is compared, not just neighbours in the chain, because dashes that merge here
        // would lie on different legs.
        for (var i = 0; i < centres.Count; i++)
            for (var j = i + 1; j < centres.Count; j++)
                Assert.True(Vector2.Distance(centres[i], centres[j]) > HintPicture.DashDiameter, $"dashes {i} and {j} touch");
        // Touching dashes would be traced as a single blob, so equal counts show that they stay
        // apart in the pixels as well.
        Assert.Equal(centres.Count, DashedHandler.getDashedPositionFromSprite(Draw(polyline)).Length);
    }

    [Fact]
    public void The_picture_lies_on_the_polyline_under_a_moved_rotated_and_scaled_parent()
    {
        var parent = _game.CreateObject("level").Transform;
        parent.Position = new Vector3(3f, -2f, 0f);
        parent.Rotation = 30f;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        // The polyline is given in world space. The centres are compared with these same points,
        // so the picture has to cancel the parent's move, turn and scale instead of being carried
        // along by them.
        Vector2[] polyline = [new(-1, 1), new(0.5f, 1.4f)];
        var renderer = Draw(polyline, parent);

        Assert.Same(parent, renderer.Transform.Parent);
        var centres = DashedHandler.getDashedPositionFromSprite(renderer);
        Assert.Equal(HintPicture.DashCentres(polyline).Count, centres.Length);
        Assert.All(centres, c => Assert.InRange(DistanceToPolyline(c, polyline), 0f, OnLine));
    }

    [Fact]
    public void Dashes_are_slate_round_and_soft_edged()
    {
        var sprite = Draw([new(0, 0), new(0.6f, 0)]).Sprite!;
        Assert.Equal(SpriteNames.PixelsPerUnit, sprite.PixelsPerUnit);
        var pixels = sprite.Texture.GetPixels().Where(p => p.A > 0).ToArray();
        // Fully transparent pixels are filtered out first. The rest must share the same red, green
        // and blue even at the soft edge, so only alpha fades.
        Assert.All(pixels, p => Assert.Equal((HintPicture.DashColor.R, HintPicture.DashColor.G, HintPicture.DashColor.B), (p.R, p.G, p.B)));
        Assert.Contains(pixels, p => p.A == 255);
        Assert.Contains(pixels, p => p.A is > 0 and < 255);
        // Five round dashes of diameter 0.08 (16 px): each covers about pi * 8^2 opaque pixels.
        var solid = pixels.Count(p => p.A > 127);
        // One dash covers about 201 pixels, so five make about 1005, and the range allows 950 to
        // 1075. Counting alpha above 127 takes in edge pixels that are at least about half
        // covered.
        Assert.InRange(solid, 5 * 190, 5 * 215);
    }

    [Fact]
    public void Finding_the_dashes_leaves_no_collider_and_nothing_collides_with_the_picture()
    {
        var renderer = Draw([new(-1, 0), new(1, 0)]);
        // The count is taken after drawing and before tracing, so a difference could only come
        // from the tracing.
        var bodies = _game.Runtime.Physics.BodyCount;
        var centres = DashedHandler.getDashedPositionFromSprite(renderer);
        Assert.Empty(renderer.SceneObject.GetComponents<Collider>());
        Assert.Equal(bodies, _game.Runtime.Physics.BodyCount);

        var ball = _game.CreateObject("ball");
        // The ball starts half a unit above the middle dash, straight over it, so that a solid
        // dash would catch it on the way down.
        ball.Transform.Position = new Vector3(centres[centres.Length / 2], 0f) + new Vector3(0f, 0.5f, 0f);
        ball.AddComponent<RigidBody>();
        ball.AddComponent<CircleCollider>().Radius = 0.1f;
        _game.Host.StepSeconds(1.0);
        Assert.True(ball.Transform.Position.Y < -1f, "the ball should fall through the dashes");
        var hits = new List<Collider>();
        // The mask ~0 has all bits set, so finding no hit is not the result of a layer being
        // filtered out.
        Assert.Equal(0, _game.Runtime.Physics.OverlapPoint(centres[0], ~0, hits));
    }

    [Fact]
    public void A_hidden_picture_still_gives_its_dashes()
    {
        // A line of 0.9 units carries seven dashes, and the count must be the same when the object
        // is inactive, because the tracing needs the sprite and not a visible object.
        var renderer = Draw([new(0, 0), new(0.9f, 0)]);
        renderer.SceneObject.SetActive(false);
        Assert.Equal(7, DashedHandler.getDashedPositionFromSprite(renderer).Length);
    }

    /// <summary>
    /// Returns the distance to the nearest segment, or float.MaxValue when there are fewer than two
    /// points and thus no segment.
    /// </summary>
    private static float DistanceToPolyline(Vector2 p, IReadOnlyList<Vector2> polyline)
    {
        var best = float.MaxValue;
        for (var i = 1; i < polyline.Count; i++)
        {
            var a = polyline[i - 1];
            var ab = polyline[i] - a;
            // t is the position of the closest point along the segment, clamped so that it cannot
            // leave the ends. For p = (2, 1) and a segment from (0, 0) to (1, 0), t is 2, clamped
            // to 1, and the distance is about 1.41. A segment of zero length uses its start point,
            // as the division would otherwise be 0 / 0.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + t * ab));
        }
        return best;
    }
}
