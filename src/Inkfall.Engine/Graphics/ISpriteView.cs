namespace Inkfall.Engine.Graphics;

/// <summary>Anything that shows one picture that code swaps (a sprite renderer, an interface image).</summary>
public interface ISpriteView
{
    Sprite? Sprite { get; set; }
}
