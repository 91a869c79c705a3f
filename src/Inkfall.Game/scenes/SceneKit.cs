using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>Small builders the game's scenes share: the camera, the paper background, canvases, images, labels and buttons.</summary>
public static class SceneKit
{
    public static Camera AddCamera(Runtime runtime, Transform? parent = null)
    {
        var obj = runtime.CreateObject("Main Camera", parent);
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = new Color(247, 241, 228);
        var background = runtime.CreateObject("Background", obj.Transform);
        var sprite = background.AddComponent<SpriteRenderer>();
        sprite.Sprite = runtime.Resources.LoadSprite(SpriteNames.Background, SpriteNames.PixelsPerUnit);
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

    public static Image AddImage(Runtime runtime, string name, Transform parent, string spritePath, Vector2 size, Vector2 position)
    {
        var image = runtime.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = runtime.Resources.LoadSprite(spritePath, SpriteNames.PixelsPerUnit);
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = position;
        image.PreserveAspect = true;
        return image;
    }

    public static Text AddLabel(Runtime runtime, string name, Transform parent, string content, float fontSize, Vector2 size, Color color)
    {
        var text = runtime.CreateObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Rect.SizeDelta = size;
        return text;
    }

    public static Button AddButton(Runtime runtime, string name, Transform parent, string spritePath, Vector2 size, Vector2 position)
    {
        var image = AddImage(runtime, name, parent, spritePath, size, position);
        return image.AddComponent<Button>();
    }

    /// <summary>Anchors a widget to a point of its parent (0..1 each way), with the pivot at the same point.</summary>
    public static T Anchor<T>(this T graphic, Vector2 at) where T : Graphic
    {
        graphic.Rect.SetAnchors(at, at);
        graphic.Rect.Pivot = at;
        return graphic;
    }
}
