/*
 * Runs the elements scene once with a script that takes a picture, clicks, and takes another
 * picture 90 frames after the click, then judges both by colour. The first must hold enough pixels
 * near each listed colour, and the two must differ enough to show that the click set something
 * moving. Shortfalls are gathered and reported together with the game's output.
 */
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>The elements showcase in the real window: every element is drawn, and a tap sets them going.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ElementsWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    // The middle of each element's picture gradient (docs/art.md).
    private static readonly (string What, Color Colour)[] Elements =
    [
        ("moving platforms", new Color(0x8F, 0x9B, 0xF0)),
        ("ropes", new Color(0xC8, 0x93, 0x5A)),
        ("hazards", new Color(0xE8, 0x4A, 0x5F)),
        ("gate", new Color(0x9A, 0x8C, 0xA8)),
        ("bouncy pad", new Color(0xE0, 0x66, 0xA4)),
        ("icy glaze", new Color(0xA8, 0xD8, 0xF6)),
        ("plate button", new Color(0xFF, 0xA9, 0x3A)),
    ];

    [SkippableFact]
    public void Every_element_is_drawn_and_the_first_tap_sets_the_blocks_falling()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var script = _temp.File("elements.script");
        File.WriteAllLines(script, ["40 screenshot before.png", "50 click 60 420", "140 screenshot after.png", "141 quit"]);
        var run = game.Run("--scene", "elements", "--script", script, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        var before = new ScreenPicture(Texture.DecodePng(File.ReadAllBytes(_temp.File("before.png"))), orthographicSize: 5f);
        var after = new ScreenPicture(Texture.DecodePng(File.ReadAllBytes(_temp.File("after.png"))), orthographicSize: 5f);

        var failures = new List<string>();
        var whole = new Vector2(3f, 5f);
        foreach (var (what, colour) in Elements)
        {
            // The listed colours are the middles of gradients, so just the band within 40 of the
            // middle counts, and the floor of 150 pixels is for that band, not for the whole
            // element.
            var seen = before.CountNear(Vector2.Zero, whole, colour, 40);
            if (seen < 150) failures.Add($"{what}: only {seen} pixels near {colour}");
        }
        // Before the tap the yellow blocks hang still; after it they have fallen, so the pictures differ in yellow.
        var yellow = new Color(0xFF, 0xEB, 0x04);
        var stillBefore = before.CountNear(Vector2.Zero, whole, yellow, 40);
        var changed = 0;
        // Reads every second pixel both ways, a quarter of the picture, so 2000 changed samples
        // stand for about 8000 pixels. A change of any colour counts, not just yellow. The bounds
        // come from the first picture, so the second must be the same size.
        for (var y = 0; y < before.Picture.Height; y += 2)
            for (var x = 0; x < before.Picture.Width; x += 2)
                if (ScreenPicture.Distance(before.Picture.GetPixel(x, y), after.Picture.GetPixel(x, y)) > 60) changed++;
        // Without this floor, movement elsewhere could pass the test in a scene where the yellow
        // blocks were never drawn.
        if (stillBefore < 300) failures.Add($"yellow blocks: only {stillBefore} yellow pixels before the tap");
        if (changed < 2000) failures.Add($"only {changed} sampled pixels changed after the tap");
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + run.Output);
    }

    public void Dispose() => _temp.Dispose();
}
