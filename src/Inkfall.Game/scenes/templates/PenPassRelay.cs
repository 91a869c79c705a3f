using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The pen's end-of-path event: each finished pass of the pen's path move calls "OnMoveToEnd" on the
/// pen's components, as an animation event would, so the pen's controller can advance to the next path.
/// </summary>
public sealed class PenPassRelay : Component, IPathPassListener
{
    public const string MoveToEndMessage = "OnMoveToEnd";

    public void OnPathPassEnd(string moveName) => Messages.SendMessage(SceneObject, MoveToEndMessage);
}
