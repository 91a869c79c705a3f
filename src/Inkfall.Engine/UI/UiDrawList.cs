using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>One vertex in screen pixels (origin bottom-left, y up); texture coordinates have v = 0 at the texture's row 0.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

public enum UiDrawKind { Triangles, Text }

/// <summary>
/// One step of interface drawing, in order. Triangles: <see cref="VertexCount"/> vertices from
/// <see cref="VertexStart"/> in <see cref="UiDrawList.Vertices"/>, a triangle list, textured with
/// <see cref="Texture"/> (null: plain white). Text: <see cref="Lines"/> already wrapped, each line
/// <see cref="LineHeight"/> pixels below the previous, aligned in <see cref="Rect"/>.
/// Both are cut to <see cref="Clip"/> when it is set.
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    Texture? Texture,
    int VertexStart,
    int VertexCount,
    UiRect? Clip,
    IReadOnlyList<string>? Lines = null,
    float FontSize = 0f,
    float LineHeight = 0f,
    Color TextColor = default,
    UiRect Rect = default,
    TextAnchor Alignment = TextAnchor.UpperLeft);

/// <summary>The whole interface of a frame as a flat list a host can draw with a few calls; rebuilt before every render.</summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<UiDrawItem> _items = new();

    public IReadOnlyList<UiVertex> Vertices => _vertices;
    public IReadOnlyList<UiDrawItem> Items => _items;

    internal void Clear()
    {
        _vertices.Clear();
        _items.Clear();
    }

    /// <summary>Starts a triangle batch for a texture; vertices added next belong to it.</summary>
    internal void BeginTriangles(Texture? texture, UiRect? clip)
    {
        if (_items.Count > 0)
        {
            var last = _items[^1];
            if (last.Kind == UiDrawKind.Triangles && last.Texture == texture && last.Clip == clip) return;
        }
        _items.Add(new UiDrawItem(UiDrawKind.Triangles, texture, _vertices.Count, 0, clip));
    }

    internal void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        var last = _items[^1];
        _items[^1] = last with { VertexCount = last.VertexCount + 3 };
    }

    /// <summary>A quad from corners bottom-left, bottom-right, top-right, top-left.</summary>
    internal void AddQuad(UiVertex bl, UiVertex br, UiVertex tr, UiVertex tl)
    {
        AddTriangle(bl, br, tr);
        AddTriangle(bl, tr, tl);
    }

    internal void AddText(UiDrawItem text) => _items.Add(text);
}
