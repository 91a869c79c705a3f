using FontStashSharp;
using FontStashSharp.Interfaces;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Text through a glyph atlas. Each line is laid out in font pixels (y down) and mapped into the
/// drawing space so that one line is <c>size</c> units high. The glyphs are rasterised at about the
/// size they cover on the target, in steps, so text stays crisp without an atlas per size.
/// </summary>
public sealed class TextDrawer : IFontStashRenderer2
{
    private const int PixelStep = 4;
    private const int MinPixels = 8;
    private const int MaxPixels = 192;
    private const int MeasurePixels = 64;

    private readonly VertexBatch _batch;
    private readonly FontSystem? _fonts;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);
    private Matrix _glyphTransform;
    private float _emPerLineHeight = 1f;

    /// <summary>No font file means no text, never a crash; the host logs why.</summary>
    public TextDrawer(GraphicsDevice device, VertexBatch batch, byte[]? fontFile)
    {
        GraphicsDevice = device;
        _batch = batch;
        if (fontFile == null) return;
        _fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        _fonts.AddFont(fontFile);
        _emPerLineHeight = MeasurePixels / (float)_fonts.GetFont(MeasurePixels).LineHeight;
    }

    public GraphicsDevice GraphicsDevice { get; }

    public bool HasFont => _fonts != null;

    public void Draw(TextRenderer renderer, float targetPixelsPerUnit)
    {
        var scale = MathF.Abs(renderer.Transform.LossyScale.Y);
        Draw(renderer.Text, renderer.Transform.LocalToWorld, renderer.Size, renderer.Color, renderer.Alignment, targetPixelsPerUnit * scale);
    }

    /// <summary>
    /// Draws text centred vertically on the transform's origin, aligned horizontally by
    /// <paramref name="alignment"/>; <paramref name="pixelsPerUnit"/> says how large one unit appears.
    /// </summary>
    public void Draw(string text, Matrix transform, float size, Color color, TextAlignment alignment, float pixelsPerUnit)
    {
        if (_fonts == null || string.IsNullOrEmpty(text) || size <= 0f) return;
        var pixels = (int)MathF.Ceiling(size * pixelsPerUnit / PixelStep) * PixelStep;
        var font = _fonts.GetFont(Math.Clamp(pixels, MinPixels, MaxPixels));
        var unitsPerPixel = size / font.LineHeight;
        var lines = SplitLines(text);
        var premultiplied = ColorMath.Premultiply(color);
        var top = lines.Length * size / 2f;
        foreach (var line in lines)
        {
            if (line.Length > 0)
            {
                var width = font.MeasureString(line).X;
                var left = alignment switch
                {
                    TextAlignment.Left => 0f,
                    TextAlignment.Right => -width,
                    _ => -width / 2f,
                };
                _glyphTransform = Matrix.CreateTranslation(left, 0f, 0f) * Matrix.CreateScale(unitsPerPixel, -unitsPerPixel, 1f)
                    * Matrix.CreateTranslation(0f, top, 0f) * transform;
                font.DrawText(this, line, Vector2.Zero, premultiplied);
            }
            top -= size;
        }
    }

    /// <summary>Width in pixels of one line whose line height is <paramref name="size"/> pixels; 0 without a font.</summary>
    public float Measure(string line, float size)
    {
        if (_fonts == null || size <= 0f || line.Length == 0) return 0f;
        var font = _fonts.GetFont(MeasurePixels);
        return font.MeasureString(line).X * size / font.LineHeight;
    }

    /// <summary>
    /// One line in screen pixels, its line box <paramref name="size"/> pixels high and centred on
    /// <paramref name="centreY"/>. The glyphs are rasterised for that exact line height and start on
    /// a whole pixel, so interface text maps texel to pixel and stays sharp.
    /// </summary>
    public void DrawScreenLine(string line, float x, float centreY, float size, Color color, TextAlignment alignment)
    {
        if (_fonts == null || line.Length == 0 || size <= 0f) return;
        var em = Math.Clamp((int)MathF.Round(size * _emPerLineHeight), MinPixels, MaxPixels);
        var font = _fonts.GetFont(em);
        var width = font.MeasureString(line).X;
        var left = alignment switch
        {
            TextAlignment.Left => x,
            TextAlignment.Right => x - width,
            _ => x - width / 2f,
        };
        var top = centreY + font.LineHeight / 2f;
        _glyphTransform = Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(MathF.Round(left), MathF.Round(top), 0f);
        font.DrawText(this, line, Vector2.Zero, ColorMath.Premultiply(color));
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _batch.Use(texture, SamplerState.LinearClamp);
        var a = Add(ref topLeft);
        var b = Add(ref topRight);
        var c = Add(ref bottomRight);
        var d = Add(ref bottomLeft);
        _batch.AddTriangle(a, b, c);
        _batch.AddTriangle(a, c, d);
    }

    private int Add(ref VertexPositionColorTexture v) =>
        _batch.AddVertex(ColorMath.Flatten(Vector3.Transform(v.Position, _glyphTransform)), v.Color, v.TextureCoordinate);

    private string[] SplitLines(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        // Texts that change every frame (counters) would grow this without end; start over now and then.
        if (_lines.Count > 512) _lines.Clear();
        lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        _lines[text] = lines;
        return lines;
    }
}
