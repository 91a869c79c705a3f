using Inkfall.Engine.Core;

namespace Inkfall.Game.Common;

/// <summary>The game's own layers: strokes being drawn ("OnDraw") and finished ones ("Drawing"), looked up by name.</summary>
public static class GameLayers
{
    public const string OnDraw = "OnDraw";
    public const string Drawing = "Drawing";

    public static void Define(Runtime runtime)
    {
        runtime.LayerNames.Define(8, OnDraw);
        runtime.LayerNames.Define(9, Drawing);
    }
}
