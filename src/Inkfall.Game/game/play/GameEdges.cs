using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Play;

/// <summary>A trigger just outside the visible area: the character crossing it loses the level.</summary>
public sealed class GameEdges : Component, ITriggerHandler
{
    protected override void Start() => Transform.LocalScale = new Vector3(0.5f, 0.2f, 0.5f);

    public void OnTriggerEnter(Collider other)
    {
        if (!string.IsNullOrEmpty(other.SceneObject.Tag) && other.SceneObject.Tag == Character.TagName)
            GameController.instance?.onCharacterMeetEdges(other.SceneObject, SceneObject);
    }

    public void OnTriggerExit(Collider other) { }
}
