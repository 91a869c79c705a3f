using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Draws a polygon collider's outline as a flat mesh of one colour, so the picture always matches the
/// collider. The engine's <see cref="MeshRenderer"/> both holds the mesh and draws it; the render
/// material is a texture (null draws the vertex colour alone), repeated once per unit of local space.
/// </summary>
public sealed class ColliderToMesh : Component
{
    public Color color = Color.White;
    public Texture? meshRendererMaterial;
    public PolygonCollider? polygonCollider2D;

    // The mesh this component made; a template's clone starts without one so it never writes into the template's.
    private Mesh? _mesh;

    // What the mesh was last made from: a redraw with nothing changed keeps it.
    private int _drawnOutline = -1;
    private Color _drawnColor;
    private Texture? _drawnTexture;

    /// <summary>Adds the component with the collider and renderer it needs, these first, as far as they are missing.</summary>
    public static ColliderToMesh AddTo(SceneObject obj)
    {
        var collider = obj.GetComponent<PolygonCollider>() ?? obj.AddComponent<PolygonCollider>();
        if (obj.GetComponent<MeshRenderer>() == null) obj.AddComponent<MeshRenderer>();
        var component = obj.AddComponent<ColliderToMesh>();
        component.polygonCollider2D = collider;
        return component;
    }

    protected override void Awake()
    {
        // Added on its own: bring what it needs, as AddTo does, so it can draw before its start step.
        polygonCollider2D = GetComponent<PolygonCollider>() ?? AddComponent<PolygonCollider>();
        if (GetComponent<MeshRenderer>() == null) AddComponent<MeshRenderer>();
    }

    protected override void Start()
    {
        polygonCollider2D = GetComponent<PolygonCollider>();
        draw();
    }

    protected override void OnCloned(Component original) => _mesh = null;

    /// <summary>
    /// Rebuilds the mesh from the collider's first outline: positions, texture coordinates equal to them, one colour,
    /// ear-clipped triangles. Called every frame by obstacles, so it does nothing while outline, colour and material stay.
    /// </summary>
    public void draw()
    {
        var renderer = GetComponent<MeshRenderer>()!;
        var collider = polygonCollider2D!;
        if (_mesh != null && renderer.Mesh == _mesh && renderer.Texture == meshRendererMaterial
            && collider.OutlineVersion == _drawnOutline && color == _drawnColor && meshRendererMaterial == _drawnTexture) return;
        _drawnOutline = collider.OutlineVersion;
        _drawnColor = color;
        _drawnTexture = meshRendererMaterial;
        var pts = collider.PathCount > 0 ? collider.GetPath(0) : [];
        var n = pts.Length;
        if (_mesh == null || renderer.Mesh != _mesh) _mesh = new Mesh { Name = Name };
        var vertices = _mesh.Vertices.Length == n ? _mesh.Vertices : new Vector3[n];
        var uv = _mesh.Uv.Length == n ? _mesh.Uv : new Vector2[n];
        var colors = _mesh.Colors.Length == n ? _mesh.Colors : new Color[n];
        for (var i = 0; i < n; i++)
        {
            vertices[i] = new Vector3(pts[i].X, pts[i].Y, 0f);
            uv[i] = pts[i];
            colors[i] = color;
        }
        var triangles = new Triangulator(pts).Triangulate();
        _mesh.Vertices = vertices;
        _mesh.Triangles = triangles;
        _mesh.Uv = uv;
        _mesh.Colors = colors;
        renderer.Mesh = _mesh;
        renderer.Texture = meshRendererMaterial;
    }
}
