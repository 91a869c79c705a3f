using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

public enum ImageType { Simple, Filled, Sliced }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain colour without one) stretched over the rectangle. Filled images show only
/// <see cref="FillAmount"/> of it. <see cref="FillOrigin"/>: horizontal 0 left, 1 right; vertical
/// 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left. Sliced images keep <see cref="Border"/>
/// (sprite pixels drawn one reference unit each) unstretched and stretch only the middle, so a rounded
/// panel keeps its corners at any size.
/// </summary>
public sealed class Image : Graphic, ISpriteView
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public bool PreserveAspect { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Left, bottom, right and top borders of a sliced image, in sprite pixels.</summary>
    public Vector4 Border { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (one reference unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rect = Rect;
        var parentSpan = rect.ParentRect == null ? Vector2.Zero : (rect.AnchorMax - rect.AnchorMin) * rect.ParentRect.Size;
        rect.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) - parentSpan;
    }

    internal override void Populate(UiDrawList list, UiRect? clip)
    {
        var (min, max) = Rect.LocalRect;
        if (PreserveAspect && Sprite != null) (min, max) = FitAspect(min, max, (float)Sprite.Rect.Width / Sprite.Rect.Height);
        var fill = Type == ImageType.Filled ? _fillAmount : 1f;
        if (fill <= 0f) return;
        list.BeginTriangles(Sprite?.Texture, clip);
        var quad = new ImageQuad(this, min, max, DrawColor);
        if (Type == ImageType.Sliced && Sprite != null) { SlicedFill.Add(list, quad, min, max, Border, Sprite.Rect); return; }
        if (fill >= 1f) { quad.Add(list, Vector2.Zero, Vector2.One); return; }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) quad.Add(list, new Vector2(1f - fill, 0f), Vector2.One);
                else quad.Add(list, Vector2.Zero, new Vector2(fill, 1f));
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) quad.Add(list, new Vector2(0f, 1f - fill), Vector2.One);
                else quad.Add(list, Vector2.Zero, new Vector2(1f, fill));
                break;
            default:
                RadialFill.Add(list, quad, fill, FillOrigin, FillClockwise);
                break;
        }
    }

    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        if (size.Y <= 0f || aspect <= 0f) return (min, max);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) * 0.5f;
        return (centre - fitted * 0.5f, centre + fitted * 0.5f);
    }
}

/// <summary>Maps fractions of an image's rectangle to screen vertices and texture coordinates.</summary>
internal readonly struct ImageQuad(Image image, Vector2 min, Vector2 max, Color color)
{
    public UiVertex At(Vector2 f) => At(min + (max - min) * f, f);

    /// <summary>A vertex at a local point with the texture taken at fraction <paramref name="uvFraction"/> of the sprite.</summary>
    public UiVertex At(Vector2 local, Vector2 uvFraction)
    {
        var world = image.Transform.TransformPoint(new Vector3(local, 0f));
        return new UiVertex(new Vector2(world.X, world.Y), Uv(uvFraction), color);
    }

    public void Add(UiDrawList list, Vector2 from, Vector2 to) =>
        list.AddQuad(At(from), At(new Vector2(to.X, from.Y)), At(to), At(new Vector2(from.X, to.Y)));

    private Vector2 Uv(Vector2 f)
    {
        var sprite = image.Sprite;
        if (sprite == null) return f;
        var r = sprite.Rect;
        var t = sprite.Texture;
        return new Vector2((r.X + f.X * r.Width) / t.Width, (r.Y + f.Y * r.Height) / t.Height);
    }
}
