using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>
/// A label. The engine wraps it into lines with the interface's text measurer (approximate until a host
/// installs its font's); the host draws the lines. <see cref="FontSize"/> is in reference units.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<string> _lines = new();
    private (string Content, float Size, float Width, bool Wrap)? _wrappedFor;

    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>The lines as last wrapped (in reference units of width).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Rewrap();
            return _lines;
        }
    }

    /// <summary>Width of the widest line and height of all lines, in reference units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Rewrap();
            var measure = Measurer;
            var width = 0f;
            foreach (var line in _lines) width = MathF.Max(width, measure(line, FontSize));
            return new Vector2(width, _lines.Count * FontSize * LineSpacing);
        }
    }

    protected internal override void OnCloned(Core.Component original) => _wrappedFor = null;

    private Func<string, float, float> Measurer => Runtime.Systems.Get<UiSystem>()?.MeasureText ?? UiSystem.ApproximateWidth;

    private void Rewrap()
    {
        var width = Rect.Size.X;
        var key = (Content, FontSize, width, Wrap);
        if (_wrappedFor == key) return;
        _wrappedFor = key;
        TextWrapper.Wrap(Content, FontSize, Wrap ? width : float.PositiveInfinity, Measurer, _lines);
    }

    internal override void Populate(UiDrawList list, UiRect? clip)
    {
        if (Content.Length == 0) return;
        var scale = Transform.LossyScale.Y;
        if (scale == 0f) return;
        var size = FontSize * scale;
        list.AddText(new UiDrawItem(UiDrawKind.Text, null, 0, 0, clip, Lines, size, size * LineSpacing, DrawColor, Rect.ScreenRect, Alignment));
    }
}
