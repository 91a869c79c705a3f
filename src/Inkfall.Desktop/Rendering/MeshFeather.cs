using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Anti-aliases a mesh: every outer edge (an edge of one triangle only) gets a strip that fades from the
/// mesh's colour to nothing over the feather width, outward. Inner edges get none, so neighbouring
/// triangles meet without seams. The faded vertices follow the mesh's own (index n onward for n mesh
/// vertices). Working lists are kept, so a frame allocates nothing.
/// </summary>
public sealed class MeshFeather
{
    private const float MiterLimit = 4f;
    private readonly Dictionary<long, int> _edgeOwner = new();
    private readonly List<(int A, int B)> _outer = new();
    private Vector2[] _outward = [];
    private int[] _faded = [];

    /// <summary>Where each faded vertex goes and which mesh vertex it fades (its colour and texture coordinate).</summary>
    public List<(Vector2 Position, int Of)> Faded { get; } = new();

    /// <summary>The fringe's triangles, three indices each.</summary>
    public List<int> Indices { get; } = new();

    /// <param name="positions">the mesh's vertices as drawn, in drawing space</param>
    public void Build(IReadOnlyList<Vector2> positions, int[] triangles, float feather)
    {
        Faded.Clear();
        Indices.Clear();
        var n = positions.Count;
        FindOuterEdges(positions, triangles);
        if (_outer.Count == 0 || feather <= 0f) return;
        if (_outward.Length < n)
        {
            _outward = new Vector2[n];
            _faded = new int[n];
        }
        Array.Clear(_outward, 0, n);
        foreach (var (a, b) in _outer)
        {
            var normal = OutwardNormal(positions[a], positions[b]);
            _outward[a] += normal;
            _outward[b] += normal;
        }
        for (var i = 0; i < n; i++)
        {
            _faded[i] = -1;
            var sum = _outward[i];
            var lengthSquared = sum.LengthSquared();
            if (lengthSquared < 1e-12f) continue;
            // Two unit normals summed: 2 s / |s|^2 is the corner's offset for one unit from both edges.
            var miter = sum * (2f / lengthSquared);
            if (miter.LengthSquared() > MiterLimit * MiterLimit) miter = Vector2.Normalize(miter) * MiterLimit;
            _faded[i] = n + Faded.Count;
            Faded.Add((positions[i] + miter * feather, i));
        }
        foreach (var (a, b) in _outer)
        {
            if (_faded[a] < 0 || _faded[b] < 0) continue;
            AddTriangle(a, b, _faded[b]);
            AddTriangle(a, _faded[b], _faded[a]);
        }
    }

    // Outer edges keep the winding of their triangle: the outside is then on their right for counter-clockwise
    // triangles and on their left for clockwise ones, so the third corner decides.
    private void FindOuterEdges(IReadOnlyList<Vector2> positions, int[] triangles)
    {
        _edgeOwner.Clear();
        _outer.Clear();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            for (var e = 0; e < 3; e++)
            {
                var key = EdgeKey(triangles[t + e], triangles[t + (e + 1) % 3]);
                _edgeOwner[key] = _edgeOwner.ContainsKey(key) ? -1 : t + e;
            }
        foreach (var owner in _edgeOwner.Values)
        {
            if (owner < 0) continue;
            var t = owner - owner % 3;
            var e = owner % 3;
            var a = triangles[t + e];
            var b = triangles[t + (e + 1) % 3];
            var c = triangles[t + (e + 2) % 3];
            var cross = Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross == 0f) continue;
            // Stored so that the outside is on the right of a -> b.
            _outer.Add(cross > 0f ? (a, b) : (b, a));
        }
    }

    private void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        return length > 0f ? new Vector2(d.Y, -d.X) / length : Vector2.Zero;
    }

    private static long EdgeKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
