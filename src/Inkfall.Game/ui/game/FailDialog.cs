using Inkfall.Engine.Core;
using Inkfall.Game.Services;

namespace Inkfall.Game.UI;

/// <summary>The panel of a lost level; its controls are bound in the scene, and only a binding of the interface's showFailDialog opens it.</summary>
public sealed class FailDialog : Component
{
    public SceneObject highLight = null!;
    public SceneObject adsButton = null!;

    protected override void Start() => AdsControl.Instance.showAds();

    public void show() => SceneObject.SetActive(true);
}
