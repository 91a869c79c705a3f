using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;

namespace Inkfall.Game.Content;

/// <summary>
/// The pen that traces the hint path. It hears the end of each pass of its own path move and tells the
/// tutorial that a path is done; the routine it gets back runs here, so it dies with the pen.
/// </summary>
public sealed class PenController : Component, IPathPassListener
{
    public MoveToEnd? moveToEnd;

    public void OnMoveToEnd()
    {
        TutorialSetting.currentAniIndex++;
        var next = TutorialSetting.currentAniIndex;
        if (moveToEnd != null) StartRoutine(moveToEnd(next));
    }

    // The move loops, so a long pause between paths would see further pass ends of the same path and
    // skip paths; only the first pass of each move counts as having traced it.
    void IPathPassListener.OnPathPassEnd(string moveName)
    {
        if (GetComponent<PathMover>() is { PassesCompleted: 1 }) OnMoveToEnd();
    }
}
