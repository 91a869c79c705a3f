namespace Inkfall.Game.Drawing;

/// <summary>The kind of outline collider a line body gets; the game draws with polygons.</summary>
public enum ColliderTypeChoices
{
    Polygon_Collider = 0,
    Edge_Collider = 1,
}
