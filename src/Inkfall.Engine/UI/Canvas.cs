using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>
/// A screen-space interface drawn over the world. Its units come from a 1080x1920 reference screen
/// scaled by min(width / 1080, height / 1920), so the whole reference area fits any window shape:
/// taller windows are 1080 units wide, wider ones 1920 units tall.
/// Canvases draw in <see cref="SortOrder"/> order, higher on top. A canvas sits at the root of the
/// interface tree (its parent, if any, is a plain object); world space under it is screen pixels.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private RectTransform? _rect;

    public int SortOrder { get; set; }

    internal long Sequence { get; set; }

    public float ScaleFactor => ScaleFor(Runtime.Screen.Width, Runtime.Screen.Height);

    public static float ScaleFor(int width, int height) => MathF.Min(width / ReferenceWidth, height / ReferenceHeight);

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected internal override void Awake() => _ = Rect;

    /// <summary>Covers the screen: centred on it, scaled, and sized in reference units.</summary>
    internal void Fit()
    {
        var screen = Runtime.Screen;
        var scale = ScaleFactor;
        if (scale <= 0f) return;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        // Unchanged values are not written again: every write tells the whole tree it moved.
        if (Transform.LocalScale != localScale) Transform.LocalScale = localScale;
        var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        if (Transform.Position != centre) Transform.Position = centre;
        var rect = Rect;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        if (rect.Pivot != new Vector2(0.5f)) rect.Pivot = new Vector2(0.5f);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        rect.Sync();
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
