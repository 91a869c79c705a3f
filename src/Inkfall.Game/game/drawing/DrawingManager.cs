using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>Lets the player draw: follows the primary pointer, samples a stroke and turns it into a body at the release.</summary>
public sealed class DrawingManager : Component
{
    public static int cloneNumber;

    public List<Vector2> newVerticies = new();
    public float widthStart;
    public float widthEnd;
    public float massScale;
}
