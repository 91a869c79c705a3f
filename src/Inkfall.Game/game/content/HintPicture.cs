using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

public static class HintPicture
{
    public static SpriteRenderer Create(Runtime runtime, IReadOnlyList<Vector2> polyline, Transform parent)
    {
        var obj = runtime.CreateObject("Dashed", parent);
        return obj.AddComponent<SpriteRenderer>();
    }
}
