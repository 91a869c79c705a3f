using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>A landscape window: the level keeps its portrait column in the middle and the interface stays clear of the character.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WideWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void At_1280x720_the_top_bar_and_the_character_do_not_overlap_and_the_sides_show_only_paper()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var shot = _temp.File("wide.png");
        var run = game.Run("--level", "1", "--size", "1280x720", "--screenshot", "60", shot, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        var picture = LevelPicture.Load(shot);
        Assert.Equal((1280, 720), (picture.Picture.Width, picture.Picture.Height));

        var character = picture.PatchAt(picture.PixelOf(LevelPicture.File1.Character), LevelPicture.Red);
        Assert.True(character is { Width: > 20 and < 120, Height: > 20 and < 120 }, $"the character is drawn where the level puts it: {character}\n{run.Output}");

        // The top bar: the home and restart buttons in the corners (seeded beside their white icons) and the level ribbon at the top in the middle.
        var scale = 720f / 1920f;
        var home = picture.PatchAt(new Point((int)(50 * scale), 720 - (int)(120 * scale)), LevelPicture.Blue);
        var restart = picture.PatchAt(new Point(1280 - (int)(50 * scale), 720 - (int)(120 * scale)), LevelPicture.Blue);
        var ribbon = picture.PatchAt(new Point(640, 720 - (int)(130 * scale)), LevelPicture.Red);
        Assert.True(home != null && restart != null && ribbon != null, $"home {home}, restart {restart}, ribbon {ribbon}\n{run.Output}");
        foreach (var (name, part) in new[] { ("home", home!.Value), ("restart", restart!.Value), ("ribbon", ribbon!.Value) })
        {
            Assert.False(part.Intersects(character!.Value), $"the {name} button {part} overlaps the character {character}");
            // Rows count from the bottom: a rectangle's Y is its lowest row.
            Assert.True(part.Y >= 720 - 240 * scale, $"the {name} button {part} stays in the top bar");
        }
        Assert.True(character!.Value.Y + character.Value.Height < ribbon!.Value.Y, $"the character {character} is below the ribbon {ribbon}");

        // The margins beside the portrait column hold paper, not level.
        var column = 720 * 9 / 16;
        var marginPaper = 0;
        for (var y = 200; y < 520; y += 4)
            if (LevelPicture.Paper(picture.Picture.GetPixel((1280 - column) / 4, y))) marginPaper++;
        Assert.True(marginPaper > 70, $"{marginPaper} of 80 samples in the left margin are paper");
    }
}
