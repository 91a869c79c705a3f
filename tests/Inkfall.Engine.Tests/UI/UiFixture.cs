using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.UI;

/// <summary>A headless run with one canvas and helpers to put rectangles on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width: width, height: height);
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Canvas Canvas { get; }
    public UiSystem Ui => Runtime.Systems.Get<UiSystem>()!;

    public Canvas NewCanvas(string name, int order)
    {
        var canvas = Runtime.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    /// <summary>An image at a point anchor, placed by its centre in canvas units from the canvas centre.</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var obj = Runtime.CreateObject(name, parent ?? Canvas.Transform);
        var image = obj.AddComponent<Image>();
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = centre;
        return image;
    }

    /// <summary>The screen pixel of a canvas-unit point given from the canvas centre.</summary>
    public Vector2 Screen(Vector2 fromCentre)
    {
        var s = Runtime.Screen;
        var scale = s.Width / Canvas.ReferenceWidth;
        return new Vector2(s.Width / 2f, s.Height / 2f) + fromCentre * scale;
    }

    public void Layout() => Ui.UpdateLayout();

    public void Dispose() => Host.Dispose();
}
