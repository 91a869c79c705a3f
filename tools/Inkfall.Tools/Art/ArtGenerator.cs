/*
 * Generate looks up each name of SpriteNames.All in SpriteSheet.Entries, has Render paint it on a
 * new surface and writes the PNG bytes, replacing a file that is already there.
 */
using Inkfall.Game.Content;
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>Renders every sprite into PNG files under a folder that plays the part of content/ ("sprites/..." inside it).</summary>
public static class ArtGenerator
{
    public static IReadOnlyList<string> Generate(string contentRoot)
    {
        // Runs before a folder or file is touched.
        SpriteSheet.CheckCoversManifest();
        var written = new List<string>();
        foreach (var name in SpriteNames.All)
        {
            var entry = SpriteSheet.Entries[name];
            var file = Path.Combine(contentRoot, name + ".png");
            // Names contain folders, which WriteAllBytes does not create; an existing folder is
            // left alone.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Render(entry));
            written.Add(file);
        }
        return written;
    }

    public static byte[] Render(SpriteSheet.Entry entry)
    {
        var info = new SKImageInfo(entry.Width, entry.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Create reports failure with null, which becomes an exception here.
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("cannot create a drawing surface");
        surface.Canvas.Clear(SKColors.Transparent);
        entry.Paint(surface.Canvas, entry.Width, entry.Height);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out before the native data is disposed.
        return data.ToArray();
    }
}
