using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>Keeps the paper background covering the whole view of the camera it hangs under, whatever the window's shape.</summary>
public sealed class BackgroundFit : Component
{
    protected override void LateUpdate()
    {
        var camera = GetComponentInParent<Camera>();
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (camera == null || sprite == null) return;
        var size = sprite.Size;
        var scale = MathF.Max(2f * camera.HalfWidth / size.X, 2f * camera.OrthographicSize / size.Y);
        Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
