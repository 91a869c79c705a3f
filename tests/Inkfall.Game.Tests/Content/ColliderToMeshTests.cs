/*
 * Checks that ColliderToMesh turns the outline of a PolygonCollider into a coloured, textured mesh
 * on the MeshRenderer of the same object. Each test sets an outline, lets a scene step or an
 * explicit draw() build the mesh, and then reads vertices, colours or triangles back from the
 * renderer. After the first build, the tests call draw() themselves to bring a changed outline or
 * colour into the mesh.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Engine.Physics.Geometry;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public sealed class ColliderToMeshTests
{
    /// <summary>
    /// The outlines vary in shape and winding: a counterclockwise one with a notch at (1, 1), a
    /// clockwise square, and a counterclockwise triangle with fractional and negative coordinates.
    /// </summary>
    public static TheoryData<Vector2[]> Outlines() => new()
    {
        new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 1f), new(0f, 2f) },
        new Vector2[] { new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f) },
        new Vector2[] { new(-1.5f, 0.25f), new(3f, 0.5f), new(0.5f, 2.75f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_mesh_is_the_outline_with_its_own_coordinates_one_colour_and_the_triangulators_triangles(Vector2[] outline)
    {
        using var scene = new ObstacleScene();
        var obj = scene.Runtime.CreateObject("mesh");
        // The object stands away from the origin so that vertices equal to the outline prove the
        // mesh is in local coordinates. World coordinates would be shifted by (4, -2).
        obj.Transform.Position = new Vector3(4f, -2f, 0f);
        obj.AddComponent<PolygonCollider>().SetPath(0, outline);
        var c = ColliderToMesh.AddTo(obj);
        var colour = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var texture = new Texture(2, 2);
        c.color = colour;
        c.meshRendererMaterial = texture;
        scene.Step();

        var renderer = obj.GetComponent<MeshRenderer>()!;
        var mesh = renderer.Mesh!;
        Assert.Equal(outline.Select(p => new Vector3(p.X, p.Y, 0f)), mesh.Vertices);
        Assert.Equal(outline, mesh.Uv);
        Assert.Equal(Enumerable.Repeat(colour, outline.Length), mesh.Colors);
        // The expected triangles come from running Triangulator on the same outline, so this
        // checks that its result is passed on unchanged, not that the triangulation itself is
        // right.
        Assert.Equal(new Triangulator(outline).Triangulate(), mesh.Triangles);
        Assert.Same(texture, renderer.Texture);
        mesh.Validate();
    }

    [Fact]
    public void Added_on_its_own_it_brings_its_collider_and_renderer_and_draws_nothing_for_an_empty_outline()
    {
        using var scene = new ObstacleScene();
        var obj = scene.Runtime.CreateObject("mesh");
        var c = obj.AddComponent<ColliderToMesh>();
        Assert.NotNull(obj.GetComponent<PolygonCollider>());
        Assert.NotNull(obj.GetComponent<MeshRenderer>());
        // No outline has been set, so this step also covers building from an empty path: the
        // renderer must still receive a mesh, only one without triangles.
        scene.Step();
        Assert.Same(obj.GetComponent<PolygonCollider>(), c.polygonCollider2D);
        Assert.Empty(obj.GetComponent<MeshRenderer>()!.Mesh!.Triangles);
    }

    [Fact]
    public void A_redraw_follows_a_new_outline_and_a_new_colour()
    {
        using var scene = new ObstacleScene();
        var obj = scene.Runtime.CreateObject("mesh");
        var c = obj.AddComponent<ColliderToMesh>();
        c.polygonCollider2D!.SetPath(0, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]);
        scene.Step();
        // Going from three points to four changes the array lengths too, so leftovers of the first
        // mesh would show in the counts.
        Vector2[] square = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        c.polygonCollider2D.SetPath(0, square);
        c.color = Color.Red;
        c.draw();
        var mesh = obj.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(4, mesh.Vertices.Length);
        // The indices form two triangles that share the diagonal from corner 1 to corner 3. Both
        // run clockwise, (0, 1), (1, 1), (1, 0) and (1, 0), (0, 0), (0, 1), although the outline
        // runs counterclockwise.
        Assert.Equal([3, 2, 1, 1, 0, 3], mesh.Triangles);
        Assert.All(mesh.Colors, x => Assert.Equal(Color.Red, x));
    }

    [Fact]
    public void Clones_of_a_template_draw_their_own_meshes()
    {
        using var scene = new ObstacleScene();
        var template = scene.Runtime.CreateTemplate("t");
        var obj = scene.Runtime.CreateObject("mesh", template.Transform);
        var original = ColliderToMesh.AddTo(obj);
        original.polygonCollider2D!.SetPath(0, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]);
        // Drawing before cloning gives the template a finished mesh. If the clones shared it,
        // redrawing b as a square would also change a and the template's own object from 3
        // vertices to 4.
        original.draw();
        var a = scene.Runtime.Instantiate(template).Transform.GetChild(0).SceneObject;
        var b = scene.Runtime.Instantiate(template).Transform.GetChild(0).SceneObject;
        scene.Step();
        b.GetComponent<PolygonCollider>()!.SetPath(0, [new(0f, 0f), new(3f, 0f), new(3f, 3f), new(0f, 3f)]);
        b.GetComponent<ColliderToMesh>()!.draw();

        Assert.Equal(3, a.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Length);
        Assert.Equal(4, b.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Length);
        Assert.Equal(3, obj.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Length);
    }
}
