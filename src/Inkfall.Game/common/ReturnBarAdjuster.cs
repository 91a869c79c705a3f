using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Common;

/// <summary>Moves a return bar down on a notched screen. Nothing sets the notch flag, so the bar stays put.</summary>
public sealed class ReturnBarAdjuster : Component
{
    public int UIdown = 27;

    protected override void Start()
    {
        if (UtilitySingleton._isIphoneXGott) Transform.Position += UIdown * new Vector3(0f, -1f, 0f);
    }
}
