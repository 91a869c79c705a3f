/*
 * Supplies the camera and canvas that scene builders start from. AddCamera tags the camera as the
 * main one and hangs the background picture beneath it; AddCanvas creates an object with a canvas
 * at a chosen sort order. Both return the component, so callers can attach more to it.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>What every scene of the game starts with: the camera over the paper background, and canvases. Widgets come from <see cref="Parts.HudKit"/>.</summary>
public static class SceneKit
{
    public static Camera AddCamera(Runtime runtime, Transform? parent = null)
    {
        var obj = runtime.CreateObject("Main Camera", parent);
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = new Color(247, 241, 228);
        // A child of the camera, so the picture follows when the camera moves.
        var background = runtime.CreateObject("Background", obj.Transform);
        var sprite = background.AddComponent<SpriteRenderer>();
        sprite.Sprite = runtime.Resources.LoadSprite(SpriteNames.Background, SpriteNames.PixelsPerUnit);
        // Far below the usual orders, so sprites with a higher order draw over the paper.
        sprite.SortingOrder = -100;
        background.AddComponent<BackgroundFit>();
        return camera;
    }

    public static Canvas AddCanvas(Runtime runtime, string name, Transform? parent = null, int sortOrder = 0)
    {
        var canvas = runtime.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
