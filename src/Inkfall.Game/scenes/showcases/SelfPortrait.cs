using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>Shows what a camera sees, drawn once off-screen at start, as this object's sprite.</summary>
public sealed class SelfPortrait : Component
{
    public Camera? Camera { get; set; }

    protected override void Start()
    {
        if (Camera == null) return;
        var picture = Camera.RenderToTexture(SandboxScene.ThumbnailWidth, SandboxScene.ThumbnailHeight);
        picture.Name = "thumbnail";
        // Quarter size: the picture covers a quarter of the camera's view in each direction.
        var pixelsPerUnit = SandboxScene.ThumbnailHeight / (Camera.OrthographicSize * 2f / 4f);
        GetComponent<SpriteRenderer>()!.Sprite = new Sprite(picture, pixelsPerUnit: pixelsPerUnit);
    }
}
