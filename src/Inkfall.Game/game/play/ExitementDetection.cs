/*
 * Fires exitment_trigger when a collider tagged as the character enters and idle_trigger when it
 * leaves; other colliders are ignored, and without an animator nothing happens.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;

namespace Inkfall.Game.Play;

/// <summary>Excites an animator while the character is inside its trigger.</summary>
public sealed class ExitementDetection : Component, ITriggerHandler
{
    public Animator? _animator;

    public void OnTriggerEnter(Collider other)
    {
        if (IsCharacter(other)) _animator?.SetTrigger("exitment_trigger");
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsCharacter(other)) _animator?.SetTrigger("idle_trigger");
    }

    private static bool IsCharacter(Collider other) => !string.IsNullOrEmpty(other.SceneObject.Tag) && other.SceneObject.Tag == Character.TagName;
}
