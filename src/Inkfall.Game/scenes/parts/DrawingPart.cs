using Inkfall.Engine.Core;
using Inkfall.Game.Drawing;

namespace Inkfall.Game.Scenes.Parts;

public static class DrawingPart
{
    public sealed record Pieces(DrawingManager DrawingManager, InkController InkController, SceneObject Pointer);

    public static Pieces Create(Runtime runtime)
    {
        var obj = runtime.CreateObject("DrawingManager");
        var pointer = runtime.CreateObject("MousePointer");
        return new Pieces(obj.AddComponent<DrawingManager>(), obj.AddComponent<InkController>(), pointer);
    }
}
