using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>A glow that breathes, so a highlighted button draws the eye.</summary>
public sealed class HighlightPulse : Component
{
    public const float Hertz = 1.2f;
    public const float Amount = 0.1f;

    protected override void Update()
    {
        var s = 1f + Amount * MathF.Sin(Runtime.Clock.Time * MathHelper.TwoPi * Hertz);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
