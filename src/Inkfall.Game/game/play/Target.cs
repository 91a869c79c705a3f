/*
 * Tells the game controller when a collider whose object has the expected tag enters the trigger;
 * exits are ignored.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;

namespace Inkfall.Game.Play;

/// <summary>The creature that eats the character when it reaches its trigger.</summary>
public sealed class Target : Component, ITriggerHandler
{
    public string targetTagName = "";

    protected override void Awake()
    {
        // Only an empty tag is filled in, so one set before Awake is kept.
        if (string.IsNullOrEmpty(targetTagName)) targetTagName = Character.TagName;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == targetTagName) GameController.instance?.onCharacterMeetTarget(other.SceneObject, SceneObject);
    }

    public void OnTriggerExit(Collider other) { }
}
