/*
 * Checks how drawing is turned into used ink, through a fixture that drives the pointer and
 * collects the ink reports. While a stroke is held only the reports grow; usedInk changes at the
 * release. Refused presses, a zero limit and a switched-off manager must leave the ink untouched.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

public sealed class InkControllerTests : IDisposable
{
    private readonly DrawingFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A dot appears in all three cases, but a release with no frame in between costs 0. After one
    /// frame the placeholder entry counts as one vertex, worth 2, and holding for longer adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(6, 2)]
    public void A_tap_costs_its_placeholder_once_it_was_held_for_a_frame(int heldFrames, int cost)
    {
        _f.Press(new Vector2(2f, 3f));
        _f.Step(heldFrames);
        _f.Release();
        Assert.Equal(cost, _f.Ink.usedInk);
        Assert.Single(_f.Dots());
    }

    [Fact]
    public void A_stroke_is_reported_while_held_and_charged_at_its_release()
    {
        _f.Press(new Vector2(-2.5f, 3f));
        Assert.True(_f.MoveUntil(new Vector2(2.5f, 3f), () => _f.Manager.newVerticies.Count == 30));
        // The finger stops; the pointer object catches up by less than a vertex spacing.
        _f.Step(10);
        Assert.Equal(30, _f.Manager.newVerticies.Count);
        Assert.Equal(0, _f.Ink.usedInk);
        // 30 vertices at 2 units each give 60, reported while usedInk is still 0.
        Assert.Equal(60, _f.InkReports[^1]);
        // Comparing the reports with their own sorted copy shows that they do not go down during
        // the stroke.
        Assert.Equal(_f.InkReports.Order(), _f.InkReports);
        _f.Release();
        Assert.Equal(60, _f.Ink.usedInk);

        _f.Press(new Vector2(2f, 4f));
        _f.Step();
        // The report includes ink already charged: 60 from the stroke plus 2 for the held tap.
        Assert.Equal(62, _f.InkReports[^1]);
        _f.Release();
        Assert.Equal(62, _f.Ink.usedInk);
    }

    [Fact]
    public void A_refused_press_costs_nothing_and_leaves_nothing()
    {
        _f.Press(DrawingFixture.ObstacleCentre);
        _f.Step(10);
        _f.Release();
        Assert.Equal(0, _f.Ink.usedInk);
        Assert.Empty(_f.Dots());
        Assert.Empty(_f.Lines());
    }

    [Fact]
    public void A_limit_of_zero_charges_nothing()
    {
        _f.Ink.limitInk = 0;
        _f.Stroke(new Vector2(-2f, 3f), new Vector2(1f, 3f));
        Assert.Equal(0, _f.Ink.usedInk);
        Assert.Empty(_f.InkReports);
    }

    [Fact]
    public void Nothing_is_drawn_or_charged_while_the_drawing_is_switched_off()
    {
        _f.Manager.SceneObject.SetActive(false);
        _f.Press(new Vector2(-2f, 3f));
        _f.MoveTo(new Vector2(1f, 3f));
        _f.Release();
        Assert.Equal(0, _f.Ink.usedInk);
        Assert.Empty(_f.InkReports);
        Assert.Empty(_f.Lines());
        Assert.Empty(_f.Dots());
    }
}
