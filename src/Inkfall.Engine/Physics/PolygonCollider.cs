using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Inkfall.Engine.Physics;

/// <summary>
/// One or more closed outlines. The outlines are kept and reported exactly as given; the collision form
/// is a set of convex pieces within <see cref="ConvexDecomposer.DefaultTolerance"/> of them, so that
/// concave and self-crossing outlines (drawn strokes) collide as solids. A collider created on an object
/// whose sprite renderer shows a sprite takes the outline of the sprite's opaque pixels.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private List<Vector2[]> _paths = new();
    private ConvexPieces? _pieces;

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            var count = Math.Max(value, 0);
            if (count == _paths.Count) return;
            while (_paths.Count > count) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < count) _paths.Add(Array.Empty<Vector2>());
            OutlineChanged();
        }
    }

    /// <summary>Counts outline changes, so what is made from the outlines is remade only when they change.</summary>
    public int OutlineVersion { get; private set; }

    public int TotalPointCount
    {
        get
        {
            var n = 0;
            foreach (var p in _paths) n += p.Length;
            return n;
        }
    }

    /// <summary>A copy of the outline exactly as it was set.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Replaces outline <paramref name="index"/>; setting one past the end adds an outline.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        if (index < 0 || index > _paths.Count) throw new ArgumentOutOfRangeException(nameof(index), $"path {index} of {_paths.Count}");
        var copy = new Vector2[points?.Count ?? 0];
        for (var i = 0; i < copy.Length; i++) copy[i] = points![i];
        if (index == _paths.Count) _paths.Add(copy);
        else _paths[index] = copy;
        OutlineChanged();
    }

    /// <summary>The convex pieces in the outlines' own space (before the offset and the object's scale).</summary>
    public ConvexPieces Pieces
    {
        get
        {
            if (_pieces != null) return _pieces;
            var pieces = new ConvexPieces();
            foreach (var path in _paths) ConvexDecomposer.Decompose(path, ConvexDecomposer.DefaultTolerance, pieces);
            return _pieces = pieces;
        }
    }

    /// <summary>Shapes the collider after the opaque pixels of a sprite: one outline per separate blob.</summary>
    public void FitToSprite(Sprite sprite, float alphaThreshold = OutlineTracer.DefaultAlphaThreshold)
    {
        _paths = OutlineTracer.Trace(sprite, alphaThreshold);
        OutlineChanged();
    }

    protected internal override void Awake()
    {
        if (_paths.Count == 0 && GetComponent<SpriteRenderer>()?.Sprite is { } sprite) FitToSprite(sprite);
    }

    protected override void CreateShapes(Vector2 scale, List<Shape> shapes)
    {
        var pieces = Pieces;
        foreach (var poly in pieces.Polygons)
        {
            var scaled = new Vector2[poly.Length];
            for (var i = 0; i < poly.Length; i++) scaled[i] = (poly[i] + Offset) * scale;
            var hull = PolygonMath.ConvexHull(scaled);
            if (hull.Count >= 3 && PolygonMath.SignedArea(hull) >= ConvexDecomposer.MinArea)
                shapes.Add(new PolygonShape(new Vertices(hull), Density));
        }
        var radiusScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        foreach (var (center, radius) in pieces.Circles)
            if (radius * radiusScale >= 1e-4f) shapes.Add(new CircleShape(radius * radiusScale, Density) { Position = (center + Offset) * scale });
    }

    private void OutlineChanged()
    {
        _pieces = null;
        OutlineVersion++;
        ShapeChanged();
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _pieces = null;
    }
}
