/*
 * Takes a screenshot of the sandbox scene at frame 45 and checks its interface, once per window
 * size. CanvasPicture reads the shot in canvas units, 1080 by 1920 from the bottom left, so one
 * set of positions serves both sizes; ScreenPicture reads the same pixels in world units for the
 * path follower. Misses are gathered in a list and reported together at the end with the game's
 * output.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>The sandbox's interface in the real window, at the default size and at the reference size.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SandboxInterfaceWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_bar_slider_button_cards_and_path_follower_are_drawn_sharply(int width, int height)
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var shot = _temp.File($"sandbox-{width}.png");
        var run = game.Run("--scene", "sandbox", "--size", $"{width}x{height}", "--screenshot", "45", shot, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        var picture = Texture.DecodePng(File.ReadAllBytes(shot));
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var ui = new CanvasPicture(picture);
        var failures = new List<string>();
        // Samples a single point, so that point has to lie well inside a flat area of the expected
        // colour.
        void Expect(string what, Vector2 at, Color color, int tolerance = 4)
        {
            var seen = ui.At(at);
            if (ScreenPicture.Distance(seen, color) > tolerance) failures.Add($"{what} at {at}: expected about {color}, saw {seen}");
        }

        var top = 1920f;
        var barMiddle = top - SandboxUi.BarHeight / 2f;
        Expect("bar", new Vector2(580, top - 20), SandboxUi.BarColor);
        // The slider is placed from the right edge: the canvas width less the margin and the
        // track's width gives its left end.
        var trackLeft = 1080f - SandboxUi.SliderMargin - SandboxUi.SliderSize.X;
        // Half of the value is the middle of the filled part, while the next sample, at 0.9 of the
        // track, needs a value below 0.9. A value of 0.7 puts the two samples at 0.35 and 0.9.
        Expect("slider fill", new Vector2(trackLeft + SandboxUi.SliderSize.X * SandboxUi.SliderValue * 0.5f, barMiddle), SandboxUi.FillColor);
        Expect("slider track past the value", new Vector2(trackLeft + SandboxUi.SliderSize.X * 0.9f, barMiddle), SandboxUi.TrackColor);
        // The label reads "Ink 70%" in white: solid glyph pixels, which blurred text would not have.
        var labelInk = ui.CountNear(new Vector2(40, barMiddle - 40), new Vector2(400, barMiddle + 40), Color.White, 12);
        // The threshold is an area of 1000 square canvas units, so it scales with the window: 250
        // pixels at 540 wide, 1000 at 1080.
        if (labelInk < ui.Pixels(1000)) failures.Add($"bar label: only {labelInk} white pixels");

        var pop = new Vector2(540, 0) + SandboxUi.PopButtonCentre;
        Expect("pop button", pop + new Vector2(-120, 40), SandboxUi.PopButtonColor);
        Expect("blob", new Vector2(540, 0) + SandboxUi.BlobCentre, SandboxUi.BlobColor, 6);
        // Sharp edges: the pixel two past the button's left edge is background, the one just inside is button.
        var left = ui.PixelAt(pop - SandboxUi.PopButtonSize / 2f);
        // The point in left is the button's lower left corner, so only its X is used; the row
        // through the centre crosses the edge away from the corners.
        var row = ui.PixelAt(pop).Y;
        if (ScreenPicture.Distance(picture.GetPixel(left.X - 2, row), SandboxScene.Background) > 3
            || ScreenPicture.Distance(picture.GetPixel(left.X + 1, row), SandboxUi.PopButtonColor) > 3)
            failures.Add($"pop button edge at x {left.X} is not sharp: {picture.GetPixel(left.X - 2, row)} then {picture.GetPixel(left.X + 1, row)}");

        var view = new Color(23, 26, 40);
        for (var i = 1; i <= 4; i++)
            Expect($"card {i}", SandboxUi.CardCentre(i) + new Vector2(0, 90), SandboxUi.CardColor(i));
        Expect("between cards 1 and 2", (SandboxUi.CardCentre(1) + SandboxUi.CardCentre(2)) / 2f, view, 5);
        var cardText = ui.CountNear(SandboxUi.CardCentre(1) - new Vector2(90, 25), SandboxUi.CardCentre(1) + new Vector2(90, 25), Color.White, 12);
        if (cardText < ui.Pixels(400)) failures.Add($"card label: only {cardText} white pixels");

        // The follower is somewhere on its circle around the star, and only there.
        var world = new ScreenPicture(picture, orthographicSize: 5f);
        // The search box reaches a full sprite past the circle's radius, so the half sprite that
        // sticks out is inside it wherever the follower is.
        var ring = SandboxUi.PathRadius + SandboxUi.PathSpriteSize;
        var follower = world.CountNear(SandboxScene.StarPosition, new Vector2(ring), SandboxUi.PathColor, 12);
        var dotPixels = MathF.PI * MathF.Pow(SandboxUi.PathSpriteSize / 2f * world.PixelsPerUnit, 2f);
        // Half the dot's area is enough, as blended pixels on its rim can fall outside the colour
        // tolerance.
        if (follower < dotPixels * 0.5f) failures.Add($"path follower: {follower} pixels of its colour near its circle, expected about {dotPixels:0}");
        var elsewhere = world.CountNear(new Vector2(1.5f, 2.5f), new Vector2(1.2f, 0.4f), SandboxUi.PathColor, 12);
        if (elsewhere > 0) failures.Add($"path follower colour found {elsewhere} times away from its circle");

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + run.Output);
    }
}
