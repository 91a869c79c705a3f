using Inkfall.Engine.Particles;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>Draws a world particle burst as one turned square per live particle, textured with the burst's sprite.</summary>
public sealed class ParticleDrawer(VertexBatch batch, GpuTextureCache textures)
{
    private readonly List<ParticleSprite> _live = new();

    public void Draw(ParticleBurst burst)
    {
        _live.Clear();
        burst.CollectSprites(_live);
        if (_live.Count == 0) return;
        var sprite = burst.Sprite;
        var (uvMin, uvMax) = (Vector2.Zero, Vector2.One);
        if (sprite == null) batch.Use(batch.White, SamplerState.LinearClamp);
        else
        {
            var texture = sprite.Texture;
            batch.Use(textures.Get(texture), GpuTextureCache.SamplerFor(texture));
            var r = sprite.Rect;
            uvMin = new Vector2((float)r.X / texture.Width, (float)r.Y / texture.Height);
            uvMax = new Vector2((float)(r.X + r.Width) / texture.Width, (float)(r.Y + r.Height) / texture.Height);
        }
        foreach (var p in _live)
        {
            var half = p.Size * 0.5f;
            var (s, c) = MathF.SinCos(MathHelper.ToRadians(p.Rotation));
            var right = new Vector2(c, s) * half;
            var up = new Vector2(-s, c) * half;
            var color = ColorMath.Premultiply(p.Color);
            var a = batch.AddVertex(p.Center - right - up, color, uvMin);
            var b = batch.AddVertex(p.Center + right - up, color, new Vector2(uvMax.X, uvMin.Y));
            var d = batch.AddVertex(p.Center + right + up, color, uvMax);
            var e = batch.AddVertex(p.Center - right + up, color, new Vector2(uvMin.X, uvMax.Y));
            batch.AddTriangle(a, b, d);
            batch.AddTriangle(a, d, e);
        }
    }
}
