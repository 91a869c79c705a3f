using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Graphics;

/// <summary>Triangles in local space with optional texture coordinates and vertex colours.</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; set; } = [];
    public int[] Triangles { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];
    public Color[] Colors { get; set; } = [];
    public string Name { get; set; } = "";

    /// <summary>Throws when the triangle list does not fit the vertices; hosts call it before drawing.</summary>
    public void Validate()
    {
        if (Triangles.Length % 3 != 0) throw new InvalidOperationException($"mesh {Name}: {Triangles.Length} triangle indices is not a multiple of 3");
        foreach (var i in Triangles)
            if ((uint)i >= (uint)Vertices.Length) throw new InvalidOperationException($"mesh {Name}: index {i} is out of range for {Vertices.Length} vertices");
        if (Uv.Length != 0 && Uv.Length != Vertices.Length) throw new InvalidOperationException($"mesh {Name}: {Uv.Length} texture coordinates for {Vertices.Length} vertices");
        if (Colors.Length != 0 && Colors.Length != Vertices.Length) throw new InvalidOperationException($"mesh {Name}: {Colors.Length} colours for {Vertices.Length} vertices");
    }
}
