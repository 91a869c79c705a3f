using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// The ink colour chooser. The chosen colour is static so the next attempt's drawing picks it up when it
/// starts; channels above 1 saturate where the colour is drawn. The popup itself is in the interface's
/// colour folder.
/// </summary>
public sealed partial class UserSelectColor : Component
{
    /// <summary>The colour every player has from the start.</summary>
    public static Color Color0 => InkColors.All[0].Color;

    public static Color c = Color0;

    static UserSelectColor() => Common.GameRuntime.RegisterReset(static () => c = Color0);
}
