using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using StbImageSharp;
using StbImageWriteSharp;

namespace Inkfall.Engine.Graphics;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// A picture kept on the CPU. Row 0 is the bottom row (y grows upward, as in world space). Every
/// change bumps <see cref="Version"/>; a host uploads the pixels again when it sees a new version.
/// </summary>
public sealed class Texture
{
    private Color[] _pixels;

    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public string Name { get; set; } = "";
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Version { get; private set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = c;
        Version++;
    }

    /// <summary>A copy of every pixel, row by row from the bottom.</summary>
    public Color[] GetPixels() => (Color[])_pixels.Clone();

    /// <summary>The live pixel array, for hosts and bulk readers that do not change it.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    /// <summary>The live pixels for readers on other threads; valid until the texture's size or pixels are replaced.</summary>
    public ReadOnlyMemory<Color> PixelMemory => _pixels;

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"expected {_pixels.Length} pixels, got {pixels.Length}", nameof(pixels));
        pixels.CopyTo(_pixels);
        Version++;
    }

    public void Fill(Color c)
    {
        Array.Fill(_pixels, c);
        Version++;
    }

    /// <summary>Marks the pixels as changed (kept for callers that batch their edits).</summary>
    public void Apply() => Version++;

    /// <summary>Changes the size; the content is cleared, as a fresh texture of that size would be.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Version++;
    }

    /// <summary>Takes <paramref name="pixels"/> (row by row from the bottom) as its new content without copying them.</summary>
    public void Replace(int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (pixels.Length != width * height) throw new ArgumentException($"expected {width * height} pixels, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        _pixels = pixels;
        Version++;
    }

    /// <summary>A copy of a rectangle (x, y from the bottom-left), clipped to the picture.</summary>
    public Texture CopyRect(int x, int y, int width, int height)
    {
        var x0 = Math.Clamp(x, 0, Width);
        var y0 = Math.Clamp(y, 0, Height);
        var w = Math.Clamp(x + width, 0, Width) - x0;
        var h = Math.Clamp(y + height, 0, Height) - y0;
        var result = new Texture(Math.Max(1, w), Math.Max(1, h)) { Name = Name, FilterMode = FilterMode };
        for (var row = 0; row < h; row++)
            Array.Copy(_pixels, (y0 + row) * Width + x0, result._pixels, row * result.Width, w);
        return result;
    }

    /// <summary>A new texture of another size, sampled bilinearly.</summary>
    public Texture Resized(int width, int height)
    {
        var result = new Texture(width, height) { Name = Name, FilterMode = FilterMode };
        for (var y = 0; y < height; y++)
        {
            var sy = (y + 0.5f) * Height / height - 0.5f;
            for (var x = 0; x < width; x++)
            {
                var sx = (x + 0.5f) * Width / width - 0.5f;
                result._pixels[y * width + x] = SampleBilinear(sx, sy);
            }
        }
        return result;
    }

    public Texture Copy()
    {
        var t = new Texture(Width, Height) { Name = Name, FilterMode = FilterMode };
        _pixels.CopyTo(t._pixels, 0);
        return t;
    }

    public Color SampleBilinear(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(a, b, fy);
    }

    /// <summary>8 bits a channel; without <paramref name="alpha"/> the file holds red, green and blue only.</summary>
    public byte[] EncodeToPng(bool alpha = true)
    {
        var channels = alpha ? 4 : 3;
        var bytes = new byte[Width * Height * channels];
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * Width * channels;
            for (var x = 0; x < Width; x++)
            {
                var c = _pixels[y * Width + x];
                var i = row + x * channels;
                bytes[i] = c.R; bytes[i + 1] = c.G; bytes[i + 2] = c.B;
                if (alpha) bytes[i + 3] = c.A;
            }
        }
        using var stream = new MemoryStream();
        var components = alpha ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue;
        new ImageWriter().WritePng(bytes, Width, Height, components, stream);
        return stream.ToArray();
    }

    /// <summary>Decodes a PNG (or any picture format the decoder knows); throws <see cref="InvalidDataException"/> for bad data.</summary>
    public static Texture DecodePng(byte[] data, string name = "")
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"cannot decode picture {name}: {e.Message}", e);
        }
        var t = new Texture(image.Width, image.Height) { Name = name };
        // A colour is its R, G, B, A bytes in that order, so each decoded row is copied whole, flipped
        // top to bottom: the large backgrounds are most of a scene's first load.
        var decoded = MemoryMarshal.Cast<byte, Color>(image.Data.AsSpan(0, image.Width * image.Height * 4));
        for (var y = 0; y < image.Height; y++)
            decoded.Slice((image.Height - 1 - y) * image.Width, image.Width).CopyTo(t._pixels.AsSpan(y * image.Width, image.Width));
        return t;
    }

    /// <summary>Replaces size and pixels with a decoded picture.</summary>
    public void LoadImage(byte[] data)
    {
        var decoded = DecodePng(data, Name);
        Width = decoded.Width;
        Height = decoded.Height;
        _pixels = decoded._pixels;
        Version++;
    }
}
