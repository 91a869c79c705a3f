using Inkfall.Engine.Physics;
using Inkfall.Game.Play;
using Inkfall.Game.Services;

namespace Inkfall.Game.Content;

/// <summary>An obstacle the character must not touch: touching it loses the level as leaving the screen does. Strokes rest on it unharmed.</summary>
public sealed class HazardObstacle : Obstacle, ICollisionHandler
{
    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Tag != Character.TagName || GameController.instance is not { isWin: false } controller) return;
        AudioManager.Instance.PlayAudioEffect(SoundNames.HazardZap, 1f);
        controller.onCharacterMeetEdges(other, SceneObject);
    }

    public void OnCollisionExit(Collision collision) { }
}
