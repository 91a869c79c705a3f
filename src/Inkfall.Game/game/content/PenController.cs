using Inkfall.Engine.Core;

namespace Inkfall.Game.Content;

/// <summary>
/// The pen that traces the hint path. Its template tells it, once per traced path, that the path is
/// done (<see cref="OnMoveToEnd"/>); it advances the tutorial, and the routine it gets back runs here,
/// so it dies with the pen.
/// </summary>
public sealed class PenController : Component
{
    public MoveToEnd? moveToEnd;

    public void OnMoveToEnd()
    {
        TutorialSetting.currentAniIndex++;
        var next = TutorialSetting.currentAniIndex;
        if (moveToEnd != null) StartRoutine(moveToEnd(next));
    }
}
