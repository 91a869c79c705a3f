using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// A fixed or movable solid of a level. It builds its own picture and collider from <see cref="shape"/>
/// and keeps them in step: whenever the shape changes, the next frame tears down the old ones and builds
/// the new. Removals are immediate so no stale collider is met by queries or mass sums in the same frame.
/// </summary>
public abstract class Obstacle : Component
{
    private static readonly Vector2[] StartTriangle = [new(0f, 0.8660254f), new(-1f, -0.8660254f), new(1f, -0.8660254f)];

    public ObstacleShape shape;
    public Sprite? customObstacleImg;
    public PhysicsMaterial? physicsMaterial2D;
    public ObstacleType obstacleType;
    public Texture? polygonMeshMaterial;
    public Sprite? squareSprite;
    public Sprite? circleSprite;

    /// <summary>The author's outline of a <c>Polygon</c>, put on the collider right after its starting triangle; none keeps the triangle.</summary>
    public Vector2[]? polygonPoints;

    private ObstacleShape preShape;
    private Sprite? preCustomObstacleSprite;

    protected override void Start()
    {
        StartOnEditor();
        ObstacleManager.instance!.addObstacle(obstacleType, this);
    }

    protected override void Update() => UpdateOnEditor();

    /// <summary>
    /// Builds the picture and collider of the current shape now, as the authoring tool does before a level
    /// is saved. For objects of a template, whose components do not run until the template is instantiated.
    /// </summary>
    public void BuildShape()
    {
        if (shape != preShape) onShapeChange();
    }

    public Color getColor() => shape == ObstacleShape.Polygon
        ? GetComponent<ColliderToMesh>()?.color ?? Color.Transparent
        : GetComponent<SpriteRenderer>()?.Color ?? Color.Transparent;

    public void refreshColor()
    {
        var tint = obstacleTypeToColor();
        if (preShape == ObstacleShape.Polygon)
        {
            if (GetComponent<ColliderToMesh>() is not { } mesh) return;
            mesh.color = tint;
            mesh.draw();
        }
        else if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = tint;
    }

    public Color obstacleTypeToColor() => ObstacleKinds.For(obstacleType).Tint;

    private void StartOnEditor()
    {
        preShape = shape;
        if (shape == ObstacleShape.Custom) preCustomObstacleSprite = GetComponent<SpriteRenderer>()?.Sprite;
    }

    private void UpdateOnEditor()
    {
        if (shape != ObstacleShape.Custom) customObstacleImg = null;
        if (shape != preShape)
        {
            onShapeChange();
            return;
        }
        if (shape == ObstacleShape.None) return;
        updateTypeData();
    }

    private void onShapeChange()
    {
        if (shape != ObstacleShape.None)
        {
            if (preShape != ObstacleShape.None) deleteCurrentTypeData();
            initTypeData();
        }
        else deleteCurrentTypeData();
        preShape = shape;
    }

    private void deleteCurrentTypeData()
    {
        switch (preShape)
        {
            case ObstacleShape.Square or ObstacleShape.Circle or ObstacleShape.Custom:
                RemoveNow(GetComponent<SpriteRenderer>());
                break;
            case ObstacleShape.Polygon:
                RemoveNow(GetComponent<ColliderToMesh>());
                RemoveNow(GetComponent<MeshRenderer>());
                break;
        }
        RemoveNow(GetComponent<Collider>());
    }

    private void initTypeData()
    {
        var tint = obstacleTypeToColor();
        Collider? collider = null;
        switch (shape)
        {
            case ObstacleShape.Square:
                {
                    var picture = AddSprite(squareSprite, tint);
                    var box = AddComponent<BoxCollider>();
                    if (picture is { } s)
                    {
                        box.Size = s.Size;
                        box.Offset = Middle(s);
                    }
                    collider = box;
                    break;
                }
            case ObstacleShape.Circle:
                {
                    var picture = AddSprite(circleSprite, tint);
                    var circle = AddComponent<CircleCollider>();
                    if (picture is { } s)
                    {
                        circle.Radius = s.Size.X * 0.5f;
                        circle.Offset = Middle(s);
                    }
                    collider = circle;
                    break;
                }
            case ObstacleShape.Polygon:
                {
                    var mesh = ColliderToMesh.AddTo(SceneObject);
                    mesh.meshRendererMaterial = polygonMeshMaterial;
                    mesh.color = tint;
                    var polygon = mesh.polygonCollider2D!;
                    polygon.SetPath(0, StartTriangle);
                    if (polygonPoints is { Length: > 0 }) polygon.SetPath(0, polygonPoints);
                    collider = polygon;
                    break;
                }
            case ObstacleShape.Custom:
                AddSprite(null, tint);
                collider = AddComponent<PolygonCollider>();
                break;
        }
        if (collider != null) collider.SharedMaterial = physicsMaterial2D;
    }

    private void updateTypeData()
    {
        if (getColor() != obstacleTypeToColor()) refreshColor();
        if (shape == ObstacleShape.Polygon) GetComponent<ColliderToMesh>()?.draw();
        else if (shape == ObstacleShape.Custom && GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = customObstacleImg;
            if (renderer.Sprite == preCustomObstacleSprite) return;
            RemoveNow(GetComponent<PolygonCollider>());
            // Made next to the shown sprite, the collider takes the sprite's outline.
            if (renderer.Sprite != null) AddComponent<PolygonCollider>();
            preCustomObstacleSprite = renderer.Sprite;
        }
    }

    // The picture goes first: the collider after it is sized to it (a polygon one fits its outline).
    private Sprite? AddSprite(Sprite? sprite, Color tint)
    {
        var renderer = AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = tint;
        return sprite;
    }

    private static Vector2 Middle(Sprite s)
    {
        var (min, max) = s.LocalBounds;
        return (min + max) * 0.5f;
    }

    private void RemoveNow(Component? c)
    {
        if (c != null) Runtime.DestroyImmediate(c);
    }
}
