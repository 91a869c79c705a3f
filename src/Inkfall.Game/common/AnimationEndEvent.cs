using Inkfall.Engine.Core;
using Inkfall.Game.Menus;

namespace Inkfall.Game.Common;

/// <summary>Passes the end of the settings fold-out's close animation on to the fold-out's button.</summary>
public sealed class AnimationEndEvent : Component
{
    /// <summary>Called by name from the close clip's end event.</summary>
    public void CloseBtnEnd() => Transform.Parent?.SceneObject.GetComponent<StartPageSetting>()?.ShowBtn();
}
