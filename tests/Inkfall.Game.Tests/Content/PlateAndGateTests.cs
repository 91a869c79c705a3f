/*
 * Plays the plate level and checks where its gates stand, in level-local units, after set amounts
 * of simulated time. The constructor starts the level, and xunit builds a new instance for each
 * test, so both tests begin from a freshly loaded level. Bodies are set going by the release,
 * after which one test follows a gate that shuts when its plate is cleared and the other a gate
 * that stays open.
 */
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>Pressure plates and their gates in a played level (Levels/Elements/plate.json).</summary>
public sealed class PlateAndGateTests : IDisposable
{
    private readonly PlayHost _game = new();

    public PlateAndGateTests() => ElementLevels.Play(_game, "plate");

    public void Dispose() => _game.Dispose();

    private Vector2 At(string name) => ElementLevels.Local(_game, _game.Find(name)!);

    /// <summary>
    /// Takes a level-local point and converts it to world space, so callers use the same
    /// coordinates that At returns.
    /// </summary>
    private void Drop(string name, Vector2 at)
    {
        var box = _game.Runtime.CreateObject(name);
        box.Transform.Position = new Vector3(ElementLevels.World(_game, at), 0f);
        box.AddComponent<RigidBody>();
        box.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
    }

    [Fact]
    public void A_yellow_block_falling_on_a_plate_slides_its_gate_along_its_path_and_lifting_it_closes_the_gate()
    {
        _game.Host.StepSeconds(0.5);
        Assert.Equal(new Vector2(0.2f, -1.0f), At("doorA"));
        Assert.False(_game.Find("plateA")!.GetComponent<PressurePlate>()!.IsPressed);

        ElementLevels.Release(_game);
        _game.Host.StepSeconds(1.6);
        Assert.True(_game.Find("plateA")!.GetComponent<PressurePlate>()!.IsPressed);
        Assert.True(_game.HasPlayed(SoundNames.PlateClick));
        // The gate has risen 1.2 units, from y -1.0 to 0.2, while x must stay put to three
        // decimals.
        Assert.Equal(0.2f, At("doorA").X, 3);
        Assert.Equal(0.2f, At("doorA").Y, 2);

        // Taken off the plate, the block no longer holds the gate open: it slides back down.
        _game.Find("block")!.Transform.Position = new Vector3(ElementLevels.World(_game, new Vector2(-1.8f, 2.5f)), 0f);
        _game.Host.StepSeconds(0.2);
        Assert.False(_game.Find("plateA")!.GetComponent<PressurePlate>()!.IsPressed);
        _game.Host.StepSeconds(1.2);
        Assert.Equal(-1.0f, At("doorA").Y, 2);
    }

    [Fact]
    public void A_latching_plate_keeps_its_gate_open_once_pressed_by_any_body()
    {
        ElementLevels.Release(_game);
        Drop("weight", new Vector2(1.2f, 1.4f));
        _game.Host.StepSeconds(1.2);
        Assert.Equal(2.0f, At("doorB").X, 2);
        _game.Runtime.Destroy(_game.Find("weight")!);
        _game.Host.StepSeconds(1.2);
        // The plate itself reads unpressed again, so the gate is held open by the latch and not by
        // a body still resting there.
        Assert.False(_game.Find("plateB")!.GetComponent<PressurePlate>()!.IsPressed);
        Assert.Equal(2.0f, At("doorB").X, 2);
    }
}
