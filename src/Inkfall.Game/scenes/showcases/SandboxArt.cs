using Inkfall.Engine.Audio;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>Pictures, a mesh and a sound for the sandbox, made in code so the scene needs no files.</summary>
public static class SandboxArt
{
    /// <summary>A white disc whose edge fades out over the outer fifth; tint it to colour it.</summary>
    public static Texture SoftCircle(int size)
    {
        var t = new Texture(size, size) { Name = "softCircle" };
        var r = size / 2f;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                var a = Math.Clamp((1f - d) / 0.2f, 0f, 1f);
                pixels[y * size + x] = new Color(1f, 1f, 1f, a * a * (3f - 2f * a));
            }
        t.SetPixels(pixels);
        return t;
    }

    /// <summary>A white square with rounded corners and a one-pixel soft edge.</summary>
    public static Texture RoundedSquare(int size, float cornerRadius)
    {
        var t = new Texture(size, size) { Name = "roundedSquare" };
        var half = size / 2f;
        var inner = half - cornerRadius;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance outside a square shrunk by the radius, minus the radius: negative inside.
                var qx = MathF.Max(MathF.Abs(x + 0.5f - half) - inner, 0f);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - half) - inner, 0f);
                var edge = MathF.Sqrt(qx * qx + qy * qy) - cornerRadius;
                pixels[y * size + x] = new Color(1f, 1f, 1f, Math.Clamp(0.5f - edge, 0f, 1f));
            }
        t.SetPixels(pixels);
        return t;
    }

    /// <summary>A five-pointed star as a fan around its centre, concave between the points.</summary>
    public static Mesh Star(float outerRadius, float innerRadius, Color centre, Color tips, Color notches)
    {
        const int points = 5;
        var vertices = new Vector3[points * 2 + 1];
        var colors = new Color[vertices.Length];
        vertices[0] = Vector3.Zero;
        colors[0] = centre;
        for (var i = 0; i < points * 2; i++)
        {
            var angle = MathHelper.PiOver2 + i * MathHelper.Pi / points;
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            colors[i + 1] = i % 2 == 0 ? tips : notches;
        }
        var triangles = new int[points * 2 * 3];
        for (var i = 0; i < points * 2; i++)
        {
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = (i + 1) % (points * 2) + 1;
        }
        return new Mesh { Name = "star", Vertices = vertices, Triangles = triangles, Colors = colors };
    }

    /// <summary>A short, quickly fading blip.</summary>
    public static AudioClip Click(int sampleRate = 44100)
    {
        var samples = new float[sampleRate * 40 / 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            samples[i] = 0.5f * MathF.Sin(MathHelper.TwoPi * 1200f * t) * MathF.Exp(-t * 120f);
        }
        return new AudioClip("click", samples, channels: 1, sampleRate);
    }
}
