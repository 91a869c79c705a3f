using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Play;

namespace Inkfall.Game.Screenshots;

/// <summary>A trigger on the target that tells the level play controller when the character reaches it.</summary>
public sealed class ScreenShotRegion : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == Character.TagName) GameController.instance?.StartScreenShot();
    }

    public void OnTriggerExit(Collider other) { }
}
