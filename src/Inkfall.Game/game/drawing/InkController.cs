using Inkfall.Engine.Core;
using Inkfall.Game.Common;

namespace Inkfall.Game.Drawing;

public sealed class InkController : Component
{
    public int usedInk;
    public int limitInk = 100;
    public Delegates.CallBackWith1Params<int>? onInkUsing;
}
