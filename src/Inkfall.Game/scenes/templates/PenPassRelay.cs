using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The pen's end-of-path event: the first finished pass of each path move calls "OnMoveToEnd" on the
/// pen's components, as an animation event would, so the pen's controller advances to the next path.
/// </summary>
public sealed class PenPassRelay : Component, IPathPassListener
{
    public const string MoveToEndMessage = "OnMoveToEnd";

    // The move loops, so a pause between paths longer than a pass sees further pass ends of the same
    // path; only the first pass of each move means the path was traced.
    public void OnPathPassEnd(string moveName)
    {
        if (GetComponent<PathMover>() is { PassesCompleted: 1 }) Messages.SendMessage(SceneObject, MoveToEndMessage);
    }
}
