using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

public sealed class DashedHandler : Component
{
    public static Vector2[] getDashedPositionFromSprite(SpriteRenderer sr) => [];
}
