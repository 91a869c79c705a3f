/*
 * Holds the state for drawing one sprite; ordering and visibility come from Renderer.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Graphics;

public sealed class SpriteRenderer : Renderer, ISpriteView
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
