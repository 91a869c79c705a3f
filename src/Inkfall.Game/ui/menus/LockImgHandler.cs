using Inkfall.Engine.Core;
using Inkfall.Engine.Routines;
using Inkfall.Engine.UI;

namespace Inkfall.Game.Menus;

/// <summary>The lock over a locked chapter: a tap shows its notice (child 1) until the next press anywhere.</summary>
public sealed class LockImgHandler : Component, IPointerClickHandler
{
    public const float ArmDelay = 0.1f;

    public bool isActiving;
    public SceneObject lockNotice = null!;

    protected override void OnEnable()
    {
        isActiving = false;
        lockNotice = Transform.GetChild(1).SceneObject;
        lockNotice.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData) => ShowNotice();

    public void ShowNotice()
    {
        lockNotice.SetActive(true);
        StartRoutine(Arm());
    }

    // The press that opened the notice must not close it.
    private IEnumerator<object?> Arm()
    {
        yield return Wait.Seconds(ArmDelay);
        isActiving = true;
    }

    protected override void Update()
    {
        if (!Runtime.Input.GetMouseButtonDown(0) || !isActiving) return;
        lockNotice.SetActive(false);
        isActiving = false;
    }
}
