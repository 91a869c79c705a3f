using System.Globalization;
using Inkfall.Engine.Core;

namespace Inkfall.Game.Drawing;

/// <summary>Lets a line expire some seconds after the release that finished it, unless lines are permanent.</summary>
public sealed class DestroyPath : Component
{
    public bool isPermanent;
    public float destroyCounter;
    private bool canDestroy;
    private DrawingManager? managerScript;

    protected override void Start()
    {
        managerScript = Runtime.Objects.Find(DrawingManager.ObjectName)?.GetComponent<DrawingManager>();
        if (managerScript == null) return;
        destroyCounter = managerScript.lifeTime;
        isPermanent = managerScript.isPermanent;
    }

    protected override void Update()
    {
        // Only the newest line is armed by a release; the name is built on release frames only.
        if (Runtime.Input.GetMouseButtonUp(0) && Name == DrawingManager.LineNamePrefix + (DrawingManager.cloneNumber - 1).ToString(CultureInfo.InvariantCulture))
            canDestroy = true;
        if (destroyCounter > 0f && !isPermanent && canDestroy)
        {
            destroyCounter -= Runtime.Clock.DeltaTime;
            if (destroyCounter <= 0f) Runtime.Destroy(SceneObject);
        }
    }
}
