using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Play;

/// <summary>
/// Where a level is played, in world units: all the camera shows on windows of 9:16 or taller, and on
/// wider windows the centred 9:16 column of the window's full height, so a wide window shows more
/// background at the sides but never more level. Strokes start only inside it and the loss edges lie
/// just outside it.
/// </summary>
public readonly record struct PlayArea(Vector2 Min, Vector2 Max)
{
    public const float PortraitAspect = 9f / 16f;

    public Vector2 Centre => (Min + Max) * 0.5f;
    public Vector2 HalfSize => (Max - Min) * 0.5f;

    /// <summary>The width in pixels of the portrait column of a window: the whole width when the window is 9:16 or taller.</summary>
    public static float PortraitWidth(float width, float height) => MathF.Min(width, height * PortraitAspect);

    public static PlayArea Of(Camera camera)
    {
        var centre = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var half = new Vector2(camera.OrthographicSize * MathF.Min(camera.Aspect, PortraitAspect), camera.OrthographicSize);
        return new PlayArea(centre - half, centre + half);
    }

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Min, Max);
}
