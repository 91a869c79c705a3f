/*
 * Turns a burst's live particles into quads in the shared vertex batch. Draw collects them into a
 * reused list, picks one texture and one UV range for the whole burst, and adds four corners and
 * two triangles per particle. Bursts without a sprite use a dot texture that is generated once per
 * drawer by SoftDot.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Particles;
using Microsoft.Xna.Framework;
using Texture = Inkfall.Engine.Graphics.Texture;

namespace Inkfall.Desktop.Rendering;

/// <summary>World particle bursts: each live particle a turned square with the burst's sprite, or a soft dot.</summary>
public sealed class ParticleDrawer(VertexBatch batch, GpuTextureCache textures)
{
    private const int DotSize = 64;
    private readonly List<ParticleSprite> _sprites = new();
    private readonly Texture _dot = SoftDot(DotSize);

    public void Draw(ParticleBurst burst)
    {
        _sprites.Clear();
        burst.CollectSprites(_sprites);
        if (_sprites.Count == 0) return;
        var texture = burst.Sprite?.Texture ?? _dot;
        batch.Use(textures.Get(texture), GpuTextureCache.SamplerFor(texture));
        // A sprite may cover only part of its texture, while the dot fills its own, hence the full
        // 0 to 1 range.
        var (uvMin, uvMax) = burst.Sprite is { } sprite ? UvOf(sprite) : (Vector2.Zero, Vector2.One);
        foreach (var p in _sprites)
        {
            var half = p.Size * 0.5f;
            var color = ColorMath.Premultiply(p.Color);
            var a = Corner(p, -half, -half, color, uvMin.X, uvMin.Y);
            var b = Corner(p, half, -half, color, uvMax.X, uvMin.Y);
            var c = Corner(p, half, half, color, uvMax.X, uvMax.Y);
            var d = Corner(p, -half, half, color, uvMin.X, uvMax.Y);
            batch.AddTriangle(a, b, c);
            batch.AddTriangle(a, c, d);
        }
    }

    /// <summary>
    /// The offset is turned before the centre is added, so the square spins about its own middle.
    /// </summary>
    private int Corner(ParticleSprite p, float x, float y, Color color, float u, float v) =>
        batch.AddVertex(p.Center + Transform.Rotate(new Vector2(x, y), p.Rotation), color, new Vector2(u, v));

    private static (Vector2, Vector2) UvOf(Sprite sprite)
    {
        // Pixel rectangle to texture fractions; the casts avoid integer division. X 32 and width
        // 16 on a texture 128 wide give u from 0.25 to 0.375.
        var r = sprite.Rect;
        var t = sprite.Texture;
        return (new Vector2((float)r.X / t.Width, (float)r.Y / t.Height), new Vector2((float)(r.X + r.Width) / t.Width, (float)(r.Y + r.Height) / t.Height));
    }

    /// <summary>A white disc fading smoothly from the centre to its edge.</summary>
    public static Texture SoftDot(int size)
    {
        var texture = new Texture(size, size) { Name = "particleDot" };
        var pixels = new Color[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance from the pixel's middle to the disc's centre, in radii; the texture's
                // corners exceed 1 and are clamped to alpha 0 below.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep, flat at both ends so neither centre nor rim shows a crease: a = 0.75
                // gives 0.84, a = 0.5 gives 0.5.
                pixels[y * size + x] = new Color(1f, 1f, 1f, a * a * (3f - 2f * a));
            }
        texture.SetPixels(pixels);
        return texture;
    }
}
