using Inkfall.Engine.Core;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// Ends an effect once everything in it has played: destroys its object, or switches it off when the
/// effect is a fixed part of a dialog that may be shown again. Counts game time from each enable.
/// </summary>
public sealed class EffectLifetime : Component
{
    private float _age;

    public float Seconds { get; set; }

    /// <summary>Switch the object off instead of destroying it.</summary>
    public bool DeactivateWhenDone { get; set; }

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += Runtime.Clock.DeltaTime;
        if (_age < Seconds) return;
        if (DeactivateWhenDone) SceneObject.SetActive(false);
        else Runtime.Destroy(SceneObject);
    }
}
