using Inkfall.Engine.Core;
using Inkfall.Engine.Particles;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>
/// Keeps the active canvases, lays them out, answers which graphic is under a screen point and, just
/// before each render, fills <see cref="DrawList"/> with the interface in drawing order.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private long _sequence;

    public UiDrawList DrawList { get; } = new();

    /// <summary>Width of a string at a font size, both in reference units; a host may install its font's measure.</summary>
    public Func<string, float, float> MeasureText { get; set; } = ApproximateWidth;

    public static float ApproximateWidth(string text, float fontSize) => text.Length * fontSize * 0.55f;

    /// <summary>Active canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    protected internal override void ComponentActivated(Component c)
    {
        if (c is not Canvas canvas) return;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
    }

    protected internal override void ComponentDeactivated(Component c)
    {
        if (c is Canvas canvas) _canvases.Remove(canvas);
    }

    protected internal override void BeforeRender()
    {
        UpdateLayout();
        DrawList.Clear();
        foreach (var canvas in _canvases) Draw(canvas.Transform, DrawList, null);
    }

    /// <summary>Fits every canvas to the screen and places every element; runs before events and before drawing.</summary>
    public void UpdateLayout()
    {
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var canvas in _canvases)
        {
            canvas.Fit();
            LayoutPass.Run(canvas.Rect);
        }
    }

    /// <summary>The topmost raycast target under a screen point: by canvas order, then drawing order.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = Hit(_canvases[i].Transform, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Hit(Transform t, Vector2 screen)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return null;
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && !mask.Rect.Contains(screen)) return null;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Hit(t.GetChild(i), screen);
            if (hit != null) return hit;
        }
        var g = obj.GetComponent<Graphic>();
        return g is { RaycastTarget: true, IsActiveAndEnabled: true } && g.Rect.Contains(screen) ? g : null;
    }

    private static void Draw(Transform t, UiDrawList list, UiRect? clip)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
        {
            var r = mask.Rect.ScreenRect;
            clip = clip is { } outer ? outer.Intersect(r) : r;
            if (clip.Value.IsEmpty) return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Graphic g) g.Populate(list, clip);
            else if (c is ParticleBurst burst) burst.Populate(list, clip);
        }
        for (var i = 0; i < t.ChildCount; i++) Draw(t.GetChild(i), list, clip);
    }
}
