using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Graphics;

/// <summary>Draws a mesh in its object's space, tinted, with an optional texture.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
}
