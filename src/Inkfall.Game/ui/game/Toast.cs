using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Game.UI;

/// <summary>One line of text over the interface, shown by switching it on after its text was set.</summary>
public sealed class Toast : Component
{
    public Text infoText = null!;
}
