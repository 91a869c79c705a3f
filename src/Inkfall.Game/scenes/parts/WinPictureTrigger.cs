using Inkfall.Engine.Core;
using Inkfall.Game.UI;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>Keeps the won level's picture when the win dialog opens; the camera view holds no interface.</summary>
public sealed class WinPictureTrigger : Component
{
    protected override void OnEnable() => GameUIController.instance?.screenShotAni();
}
