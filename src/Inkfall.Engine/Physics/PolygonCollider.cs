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
    private readonly ConvexPieces _added = new();
    private readonly List<Shape> _addedShapes = new();
    // What the newest outline added, when it was added on its own: its pieces and its shapes (the last fixtures).
    private (int Polygons, int Circles, int Shapes)? _newest;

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

    /// <summary>
    /// Adds an outline and puts only its pieces into the world, leaving those of the others as they are:
    /// a shape that grows piece by piece (a stroke being drawn) then costs the same for every piece.
    /// </summary>
    public void AddPath(IReadOnlyList<Vector2> points)
    {
        _paths.Add(Copy(points));
        AddNewestPieces();
    }

    /// <summary>Replaces the newest outline, remaking only its pieces when it was added with <see cref="AddPath"/>.</summary>
    public void SetLastPath(IReadOnlyList<Vector2> points)
    {
        if (_paths.Count == 0 || _newest is not { } newest || _pieces == null)
        {
            SetPath(Math.Max(_paths.Count - 1, 0), points);
            return;
        }
        _pieces.Polygons.RemoveRange(_pieces.Polygons.Count - newest.Polygons, newest.Polygons);
        _pieces.Circles.RemoveRange(_pieces.Circles.Count - newest.Circles, newest.Circles);
        RemoveLastFixtures(newest.Shapes);
        _paths[^1] = Copy(points);
        AddNewestPieces();
    }

    private void AddNewestPieces()
    {
        OutlineVersion++;
        if (_pieces == null)
        {
            // Never made yet: all of them at once, the new outline included.
            _newest = null;
            ShapeChanged();
            return;
        }
        _added.Clear();
        ConvexDecomposer.Decompose(_paths[^1], ConvexDecomposer.DefaultTolerance, _added);
        _pieces.Polygons.AddRange(_added.Polygons);
        _pieces.Circles.AddRange(_added.Circles);
        _addedShapes.Clear();
        AddShapes(_added, ShapeScale, _addedShapes);
        _newest = (_added.Polygons.Count, _added.Circles.Count, _addedShapes.Count);
        ShapesAdded(_addedShapes);
    }

    private static Vector2[] Copy(IReadOnlyList<Vector2> points)
    {
        var copy = new Vector2[points.Count];
        for (var i = 0; i < copy.Length; i++) copy[i] = points[i];
        return copy;
    }

    /// <summary>Replaces every outline with this one.</summary>
    public void SetOnlyPath(IReadOnlyList<Vector2> points)
    {
        _paths.Clear();
        SetPath(0, points);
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

    protected override void CreateShapes(Vector2 scale, List<Shape> shapes) => AddShapes(Pieces, scale, shapes);

    private void AddShapes(ConvexPieces pieces, Vector2 scale, List<Shape> shapes)
    {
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
        _newest = null;
        OutlineVersion++;
        ShapeChanged();
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _pieces = null;
        _newest = null;
    }
}
