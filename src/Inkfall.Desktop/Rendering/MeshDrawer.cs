/*
 * Puts one mesh into the shared vertex batch in two parts: its own triangles, then a fringe that
 * fades out past its outer edges. Draw validates the mesh, selects the texture, adds the
 * transformed vertices and hands the same flattened positions to MeshFeather, whose lists it
 * appends last. Indices in both parts count from the mesh's first vertex, so nothing else may
 * enter the batch in between.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Rendering;

/// <summary>Meshes in their object's space, vertex colours times the tint, textured or plain, their outer edges feathered.</summary>
public sealed class MeshDrawer(VertexBatch batch, GpuTextureCache textures, Log log)
{
    private readonly MeshFeather _feather = new();
    private readonly List<Vector2> _positions = new();

    // A broken mesh is reported once, not every frame it fails to draw.
    private readonly HashSet<Mesh> _reported = new(ReferenceEqualityComparer.Instance);

    public void Draw(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        if (mesh == null || mesh.Triangles.Length == 0) return;
        try
        {
            mesh.Validate();
        }
        catch (InvalidOperationException e)
        {
            if (_reported.Add(mesh)) log.Error($"{renderer}: {e.Message}; not drawn");
            return;
        }
        if (renderer.Texture is { } texture) batch.Use(textures.Get(texture), GpuTextureCache.SamplerFor(texture));
        else batch.Use(batch.White, Microsoft.Xna.Framework.Graphics.SamplerState.LinearClamp);

        var transform = renderer.Transform.LocalToWorld;
        // Mesh and fringe indices start at 0, so this base shifts them to where the batch stands:
        // with 10 vertices already in it, index 2 becomes 12.
        var first = batch.VertexCount;
        var hasUv = mesh.Uv.Length != 0;
        var hasColors = mesh.Colors.Length != 0;
        _positions.Clear();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var color = hasColors ? ColorMath.Modulate(mesh.Colors[i], renderer.Color) : renderer.Color;
            var position = ColorMath.Flatten(Vector3.Transform(mesh.Vertices[i], transform));
            _positions.Add(position);
            batch.AddVertex(position, ColorMath.Premultiply(color), hasUv ? mesh.Uv[i] : Vector2.Zero);
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
            batch.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        _feather.Build(_positions, triangles, batch.Feather);
        // Fringe indices continue after the mesh's vertices, so these must follow directly and in
        // list order: for 4 mesh vertices, fringe index 4 is Faded[0]. A feather of 0 or less
        // leaves both lists empty.
        foreach (var (position, of) in _feather.Faded)
            batch.AddVertex(position, Color.Transparent, hasUv ? mesh.Uv[of] : Vector2.Zero);
        var fringe = _feather.Indices;
        for (var i = 0; i < fringe.Count; i += 3)
            batch.AddTriangle(first + fringe[i], first + fringe[i + 1], first + fringe[i + 2]);
    }
}
