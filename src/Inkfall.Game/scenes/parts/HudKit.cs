using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// Builders for the game scene's interface, in canvas units. Pictures are decoration and let the
/// pointer through (a press on them may still draw); only buttons and dialog backdrops catch it.
/// </summary>
internal static class HudKit
{
    public static readonly Color Ink = new(0x5A, 0x46, 0x36);
    public static readonly Color Shade = new(0x2A, 0x1E, 0x16, 150);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An empty rectangle anchored at a point of its parent, placed by its pivot at that point.</summary>
    public static RectTransform Box(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(runtime.CreateObject(name, parent).AddComponent<RectTransform>(), anchor, anchor, position, size);

    public static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        // A new element keeps its current place unless told otherwise: pin it to the anchor.
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A picture centred on a point measured from the parent's centre.</summary>
    public static Image Picture(Runtime runtime, string name, Transform parent, string sprite, Vector2 position, Vector2 size)
    {
        var image = runtime.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = TemplateCache.Sprite(runtime, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Place(image.Rect, Centre, Centre, position, size);
        return image;
    }

    /// <summary>A stretchable panel: the sprite's borders keep their size.</summary>
    public static Image Sliced(Runtime runtime, string name, Transform parent, string sprite, Vector4 border, Vector2 position, Vector2 size)
    {
        var image = Picture(runtime, name, parent, sprite, position, size);
        image.PreserveAspect = false;
        image.Type = ImageType.Sliced;
        image.Border = border;
        return image;
    }

    public static Button Button(Runtime runtime, string name, Transform parent, string sprite, Vector2 position, float size)
    {
        var image = Picture(runtime, name, parent, sprite, position, new Vector2(size));
        image.RaycastTarget = true;
        return image.AddComponent<Button>();
    }

    public static Text Label(Runtime runtime, string name, Transform parent, string content, float fontSize, Color color, Vector2 position, Vector2 size)
    {
        var text = runtime.CreateObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        Place(text.Rect, Centre, Centre, position, size);
        return text;
    }

    /// <summary>A shade over the whole canvas that also keeps presses from reaching what lies beneath.</summary>
    public static Image Backdrop(Runtime runtime, Transform parent)
    {
        var shade = runtime.CreateObject("Backdrop", parent).AddComponent<Image>();
        shade.Color = Shade;
        Stretch(shade.Rect);
        return shade;
    }

    /// <summary>A container as large as its parent, so its children are placed as if directly in the parent.</summary>
    public static SceneObject Group(Runtime runtime, string name, Transform parent)
    {
        var obj = runtime.CreateObject(name, parent);
        Stretch(obj.AddComponent<RectTransform>());
        return obj;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.Pivot = Centre;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A row that keeps its active children centred, so a hidden button closes the gap.</summary>
    public static HorizontalLayoutGroup Row(Runtime runtime, string name, Transform parent, Vector2 position, Vector2 size, float spacing)
    {
        var row = runtime.CreateObject(name, parent).AddComponent<HorizontalLayoutGroup>();
        Place(row.Rect, Centre, Centre, position, size);
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>A portrait column of the reference width, as tall as its parent: menus stay whole on wide windows.</summary>
    public static RectTransform Column(Runtime runtime, string name, Transform parent)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(Bottom, Top);
        rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(Canvas.ReferenceWidth, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A hollow frame just outside its parent's edges, hidden: the keyboard focus.</summary>
    public static SceneObject FocusRing(Runtime runtime, Transform parent, Color color, float thickness = 12f)
    {
        var ring = Group(runtime, "Focus", parent);
        var sides = new (Vector2 Min, Vector2 Max, Vector2 Size)[]
        {
            (Vector2.Zero, new Vector2(1f, 0f), new Vector2(2f * thickness, thickness)),
            (new Vector2(0f, 1f), Vector2.One, new Vector2(2f * thickness, thickness)),
            (Vector2.Zero, new Vector2(0f, 1f), new Vector2(thickness, 2f * thickness)),
            (new Vector2(1f, 0f), Vector2.One, new Vector2(thickness, 2f * thickness)),
        };
        foreach (var (min, max, size) in sides)
        {
            var bar = runtime.CreateObject("Edge", ring.Transform).AddComponent<Image>();
            bar.Color = color;
            bar.RaycastTarget = false;
            bar.Rect.SetAnchors(min, max);
            bar.Rect.Pivot = Centre;
            bar.Rect.SizeDelta = size;
            // Centred on the parent's edge, then pushed half a bar outwards.
            bar.Rect.AnchoredPosition = new Vector2(min.X == max.X ? (min.X - 0.5f) * thickness : 0f, min.Y == max.Y ? (min.Y - 0.5f) * thickness : 0f);
        }
        ring.SetActive(false);
        return ring;
    }
}
