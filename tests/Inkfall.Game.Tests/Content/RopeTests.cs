using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Levels;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>Ropes in a played level (Levels/Elements/rope.json) and as the reader expands them.</summary>
public sealed class RopeTests : IDisposable
{
    private readonly PlayHost _game = new();

    public void Dispose() => _game.Dispose();

    private Vector2 At(string name) => ElementLevels.Local(_game, _game.Find(name)!);

    [Fact]
    public void One_entry_becomes_hinged_links_laid_end_to_end_between_its_anchors()
    {
        var level = LevelFileReader.Parse(ElementLevels.Json("rope"), "rope.json");
        var bridge = level.Obstacles.Where(o => o.Id!.StartsWith("bridge.", StringComparison.Ordinal)).ToList();
        Assert.Equal(10, bridge.Count);
        Assert.All(bridge, l => Assert.Equal(("Rope", "Square", "dynamic"), (l.Type, l.Shape, l.Body)));
        Assert.Equal("world", bridge[0].Hinge!.To);
        Assert.Equal(Enumerable.Range(0, 9).Select(k => "bridge." + k), bridge.Skip(1).Select(l => l.Hinge!.To));
        Assert.Equal("world", bridge[^1].EndHinge!.To);
        Assert.All(bridge.SkipLast(1), l => Assert.Null(l.EndHinge));
        // 2.4 units of rope over a 2-unit gap: the links add up to its length and it starts hanging below the line.
        Assert.Equal(2.4f, bridge.Sum(l => l.Size.X), 1);
        Assert.True(bridge[5].Position.Y < -0.5f);
        var swing = level.Obstacles.Where(o => o.Id!.StartsWith("swing.", StringComparison.Ordinal)).ToList();
        Assert.Equal(("hook", "weight"), (swing[0].Hinge!.To, swing[^1].EndHinge!.To));
        var tail = level.Obstacles.Where(o => o.Id!.StartsWith("tail.", StringComparison.Ordinal)).ToList();
        Assert.Null(tail[^1].EndHinge);
    }

    [Fact]
    public void Ropes_hold_still_until_the_first_release_then_hang_swing_and_carry_what_is_tied_to_them()
    {
        ElementLevels.Play(_game, "rope");
        _game.Host.StepSeconds(0.5);
        Assert.Equal(RigidBodyType.Static, _game.Find("tail.5")!.GetComponent<RigidBody>()!.BodyType);
        var tailEnd = At("tail.5");
        ElementLevels.Release(_game);
        _game.Host.StepSeconds(0.5);
        // The free rope, laid out level, falls about its pinned end: its tip swings down past the anchor's height.
        var swung = At("tail.5");
        Assert.True(swung.Y < tailEnd.Y - 0.6f, $"tip at {swung}");
        Assert.InRange(Vector2.Distance(swung, new Vector2(-1.8f, 1.5f)), 0.9f, 1.3f);
        _game.Host.StepSeconds(4);
        // The weight hangs from the hook by its rope, not fallen away; the bridge sags but holds between its pins.
        var weight = At("weight");
        Assert.InRange(weight.Y, 0.2f, 0.75f);
        Assert.InRange(weight.X, 0.9f, 1.5f);
        Assert.InRange(At("bridge.0").X, -1.0f, -0.7f);
        Assert.InRange(At("bridge.9").X, 0.7f, 1.0f);
        Assert.InRange(At("bridge.5").Y, -1.1f, -0.3f);
    }

    [Fact]
    public void A_rope_between_two_pins_carries_a_block_dropped_on_it()
    {
        ElementLevels.Play(_game, "rope");
        ElementLevels.Release(_game);
        // Drop a second block onto the bridge's middle: it must come to rest on the rope, not fall through.
        var drop = _game.Runtime.CreateObject("drop");
        drop.Transform.Position = new Vector3(ElementLevels.World(_game, new Vector2(0f, 0.8f)), 0f);
        drop.AddComponent<RigidBody>();
        drop.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        _game.Host.StepSeconds(4);
        var rest = ElementLevels.Local(_game, drop);
        Assert.InRange(rest.Y, -1.4f, -0.2f);
        Assert.InRange(rest.X, -0.8f, 0.8f);
    }

    [Fact]
    public void A_stroke_drawn_above_the_rope_bridge_falls_onto_it_and_is_carried()
    {
        ElementLevels.Play(_game, "rope");
        _game.Host.StepSeconds(0.3);
        ElementLevels.Draw(_game, new Vector2(-0.5f, 0.7f), new Vector2(0.5f, 0.7f));
        _game.Host.StepSeconds(3);
        var stroke = Assert.Single(_game.Runtime.Objects.FindAll<RigidBody>(), b => b.Name.StartsWith(Inkfall.Game.Drawing.DrawingManager.LineNamePrefix, StringComparison.Ordinal));
        var centre = ElementLevels.Local(_game, stroke.WorldCenterOfMass);
        Assert.InRange(centre.Y, -1.2f, -0.1f);
        Assert.InRange(centre.X, -0.8f, 0.8f);
    }
}
