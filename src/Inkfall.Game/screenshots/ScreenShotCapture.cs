using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Common;

namespace Inkfall.Game.Screenshots;

/// <summary>Stores a won level's picture; <see cref="captureFinish"/> hears when one is done.</summary>
public sealed class ScreenShotCapture : Component
{
    public Delegates.CallBackWith1Params<Texture>? captureFinish;
}
