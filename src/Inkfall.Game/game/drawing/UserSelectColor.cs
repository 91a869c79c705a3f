using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// The ink colour chooser. The chosen colour is static so the next attempt's drawing picks it up when it
/// starts; channels above 1 saturate where the colour is drawn.
/// </summary>
public sealed partial class UserSelectColor : Component
{
    /// <summary>The colour every player has from the start.</summary>
    public static readonly Color Color0 = new(1f, 0f, 1.4580645f, 1f);

    public static Color c = Color0;

    static UserSelectColor() => Common.GameRuntime.RegisterReset(static () => c = Color0);
}
