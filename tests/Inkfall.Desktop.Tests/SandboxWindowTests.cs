/*
 * Runs the sandbox scene in a real window and checks points, regions and edges of its screenshot,
 * then launches the game twice on one data folder to see that preferences and log reach the disk.
 * ScreenPicture maps world coordinates to pixels, and most expected places and colours come from
 * SandboxScene itself, so the test follows changes to them. Each test gets its own instance and so
 * its own temporary folder, while the GameProcess is shared.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Storage;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>The real program in a real (virtual) window: what it draws and what it keeps between runs.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SandboxWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void Screenshot_shows_the_sprites_the_line_the_mesh_and_the_text()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var shot = _temp.File("sandbox.png");
        var run = game.Run("--scene", "sandbox", "--screenshot", "30", shot, "--data-dir", _temp.Path);

        Assert.True(run.ExitCode == 0, run.Output);
        var picture = Texture.DecodePng(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var screen = new ScreenPicture(picture, orthographicSize: 5f);

        var failures = new List<string>();
        // Collects a miss instead of stopping, so one run reports everything that is wrong in the
        // picture.
        void Expect(string what, Vector2 at, Color color, int tolerance)
        {
            var seen = screen.At(at);
            if (ScreenPicture.Distance(seen, color) > tolerance) failures.Add($"{what} at {at}: expected about {color}, saw {seen}");
        }
        Expect("background", SandboxScene.OpenBackground, SandboxScene.Background, 3);
        Expect("soft circle", SandboxScene.CirclePosition, SandboxScene.CircleColor, 6);
        Expect("rounded square", SandboxScene.SquarePosition, SandboxScene.SquareColor, 6);
        Expect("spinning square", SandboxScene.SpinnerPosition, SandboxScene.SpinnerColor, 6);
        Expect("between the sprites", (SandboxScene.CirclePosition + SandboxScene.SquarePosition) / 2f, SandboxScene.Background, 3);
        // The sample sits 0.05 inside the line's left end, with Y taken from the curve at that
        // same X; the line's position is added last, since LineCurve works in the line's own
        // frame.
        var lineStart = new Vector2(-SandboxScene.LineHalfLength + 0.05f, SandboxScene.LineCurve(-SandboxScene.LineHalfLength + 0.05f)) + SandboxScene.LinePosition;
        var lineEnd = new Vector2(SandboxScene.LineHalfLength - 0.03f, SandboxScene.LineCurve(SandboxScene.LineHalfLength - 0.03f)) + SandboxScene.LinePosition;
        // Slightly in from the ends the gradient has already moved on, so the tolerance is wider
        // than for the flat colours.
        Expect("line start", lineStart, SandboxScene.LineStartColor, 20);
        Expect("line end", lineEnd, SandboxScene.LineEndColor, 20);
        Expect("just off the line", lineStart + new Vector2(0f, 0.4f), SandboxScene.Background, 3);
        Expect("star centre", SandboxScene.StarPosition, SandboxScene.StarCentreColor, 12);
        // At 0.9 of the radius the colour is still a little short of the tip's, hence the
        // tolerance of 30.
        Expect("star tip", SandboxScene.StarPosition + new Vector2(0f, SandboxScene.StarOuterRadius * 0.9f), SandboxScene.StarTipColor, 30);
        Expect("between two star points", SandboxScene.StarPosition + new Vector2(0.75f, 0.55f), SandboxScene.Background, 3);

        // Glyphs cover part of their line: well over a few hundred title-coloured pixels, and none below it.
        var titleBox = new Vector2(2.2f, SandboxScene.TitleSize / 2f);
        var titlePixels = screen.CountNear(SandboxScene.TitlePosition, titleBox, SandboxScene.TitleColor, 10);
        if (titlePixels < 1500) failures.Add($"title text: only {titlePixels} title-coloured pixels");
        // The same box moved down by 1.3: title colour in it would mean stray or misplaced text.
        var belowTitle = screen.CountNear(SandboxScene.TitlePosition - new Vector2(0f, 1.3f), titleBox, SandboxScene.TitleColor, 10);
        if (belowTitle > 0) failures.Add($"title colour found {belowTitle} times below the title");

        // The off-screen picture is a quarter-size copy of the view, the right way up.
        Vector2 InThumbnail(Vector2 world) => SandboxScene.ThumbnailPosition + world / 4f;
        // The view's centre maps to the thumbnail's centre, so a world point at (2, 4) is looked
        // for 0.5 to the right of it and 1 above.
        Expect("star centre in the picture", InThumbnail(SandboxScene.StarPosition), SandboxScene.StarCentreColor, 40);
        Expect("circle in the picture", InThumbnail(SandboxScene.CirclePosition), SandboxScene.CircleColor, 12);
        // A quarter of the size leaves a sixteenth of the pixels, about 94 for the 1500 asked for
        // above; needing just 10 allows for thin strokes that blend into the background.
        var titleInPicture = screen.CountNear(InThumbnail(SandboxScene.TitlePosition), titleBox / 4f, SandboxScene.TitleColor, 60);
        if (titleInPicture < 10) failures.Add($"title in the picture: only {titleInPicture} title-coloured pixels");

        // Geometry edges are feathered: they blend into the background instead of stepping.
        var blended = screen.CountBetween(SandboxScene.StarPosition, new Vector2(SandboxScene.StarOuterRadius + 0.05f), SandboxScene.Background, SandboxScene.StarTipColor);
        if (blended < 20) failures.Add($"only {blended} blended pixels along the star's edges");

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + run.Output);
    }

    [SkippableFact]
    public void Preferences_survive_a_restart_with_the_same_data_folder()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        for (var launch = 1; launch <= 2; launch++)
        {
            var run = game.Run("--screenshot", "2", _temp.File($"run{launch}.png"), "--data-dir", _temp.Path);
            Assert.True(run.ExitCode == 0, run.Output);
            // A new store reads what the finished run left on disk. The folder starts without
            // preferences, so the count has to equal the launch number: 1, then 2.
            var prefs = new PreferenceStore(_temp.Path, new Log { WriteToConsole = false });
            Assert.Equal(launch, prefs.GetInt(Program.LaunchCountKey));
        }
        // The log is kept in the data folder beside the preferences.
        Assert.Contains("screenshot of frame 2", File.ReadAllText(_temp.File("Inkfall.log")), StringComparison.Ordinal);
    }

    public void Dispose() => _temp.Dispose();
}
