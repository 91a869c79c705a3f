using Inkfall.Engine.Core;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>Turns its object at a steady rate, counter-clockwise.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; }

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Runtime.Clock.DeltaTime;
}
