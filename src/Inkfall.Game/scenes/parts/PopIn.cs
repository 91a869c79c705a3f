using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>Each time it is switched on, the element grows from a little smaller with a slight overshoot.</summary>
public sealed class PopIn : Component
{
    public float from = 0.85f;
    public float seconds = 0.3f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(from, from, 1f);
        Tweens.Scale(Transform, 1f, seconds).SetEase(Ease.OutBack);
    }
}
