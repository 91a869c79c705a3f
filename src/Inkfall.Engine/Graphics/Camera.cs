using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Graphics;

/// <summary>
/// An orthographic camera looking along +z. <see cref="OrthographicSize"/> is half the visible height
/// in world units; the width follows the screen's aspect. Screen points are pixels from the
/// bottom-left; viewport points run 0..1.
/// </summary>
public sealed class Camera : Core.Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public bool ClearsBackground { get; set; } = true;

    public int PixelWidth => Runtime.Screen.Width;
    public int PixelHeight => Runtime.Screen.Height;
    public float Aspect => Runtime.Screen.Aspect;
    public float HalfWidth => OrthographicSize * Aspect;

    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var p = Transform.Position;
        return new Vector3(p.X + (v.X - 0.5f) * 2f * HalfWidth, p.Y + (v.Y - 0.5f) * 2f * OrthographicSize, p.Z + v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 w)
    {
        var p = Transform.Position;
        return new Vector3((w.X - p.X) / (2f * HalfWidth) + 0.5f, (w.Y - p.Y) / (2f * OrthographicSize) + 0.5f, w.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 s) =>
        ViewportToWorldPoint(new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z));

    public Vector3 WorldToScreenPoint(Vector3 w)
    {
        var v = WorldToViewportPoint(w);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s) => new(s.X / PixelWidth, s.Y / PixelHeight, s.Z);

    /// <summary>World to clip space (-1..1), for hosts.</summary>
    public Matrix ViewProjection => ViewProjectionFor(Aspect);

    /// <summary>World to clip space for a target of another shape (an off-screen picture).</summary>
    public Matrix ViewProjectionFor(float aspect)
    {
        var p = Transform.Position;
        return Matrix.CreateTranslation(-p.X, -p.Y, 0f) * Matrix.CreateScale(1f / (OrthographicSize * aspect), 1f / OrthographicSize, 1f);
    }

    /// <summary>Draws this camera's view into a picture of the given size; blank without a drawing host.</summary>
    public Texture RenderToTexture(int width, int height)
    {
        if (Runtime.RenderBackend is { } backend) return backend.RenderCamera(this, width, height);
        var blank = new Texture(width, height);
        blank.Fill(BackgroundColor);
        return blank;
    }
}
