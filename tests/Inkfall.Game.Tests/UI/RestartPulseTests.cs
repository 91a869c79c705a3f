/*
 * Checks when the restart button pulses: after the character has been let go and has rested for
 * three seconds, until the level is won or restarted. PlayAndRelease loads the level in which the
 * character gets stuck and lets it go with a tap; the tests then step game time and read Pulse.
 */
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.UI;

public sealed class RestartPulseTests : IDisposable
{
    // The character starts just above a wide floor, so once released it settles and stays.
    private const string StuckLevel = """
        {
          "character": [-1.0, -1.0],
          "target": [1.6, 2.0],
          "tutorial": { "paths": [ { "points": [[-1.8, 1.2], [-0.3, 1.2]] } ] },
          "obstacles": [ { "shape": "Square", "position": [0.0, -1.5], "size": [4.0, 0.3] } ]
        }
        """;

    private readonly HudHost _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Looked up again at each read, so after a restart the test does not rely on a button found
    /// earlier.
    /// </summary>
    private RestartPulse Pulse => _hud.Find("RestartButton").GetComponent<RestartPulse>()!;

    private void PlayAndRelease()
    {
        _hud.Game.AddLevel(50, StuckLevel);
        _hud.Play(50);
        _hud.Game.Host.StepSeconds(0.3);
        // A tap in the open draws a dot, and its release lets the character go.
        var open = new Vector2(1.0f, 0.5f) + new Vector2(0f, GameController.instance!.currentLevel!.Transform.Position.Y);
        _hud.Game.Host.PressWorld(open);
        _hud.Game.Host.Step(2);
        _hud.Game.Host.ReleaseWorld(open);
        _hud.Game.Host.Step();
    }

    [Fact]
    public void Nothing_pulses_before_the_release_however_long_the_player_waits()
    {
        _hud.Game.AddLevel(50, StuckLevel);
        _hud.Play(50);
        _hud.Game.Host.StepSeconds(5.0);
        Assert.False(Pulse.IsPulsing);
    }

    [Fact]
    public void A_character_resting_three_seconds_after_its_release_makes_the_restart_button_pulse_until_the_level_ends()
    {
        PlayAndRelease();
        // Stops short of three seconds to show that the pulse is not early. The wait below is
        // generous because the character must first settle on the floor.
        _hud.Game.Host.StepSeconds(2.5);
        Assert.False(Pulse.IsPulsing);
        Assert.True(_hud.Game.Host.StepUntil(() => Pulse.IsPulsing, 60 * 3));
        var scales = new List<float>();
        // Samples the scale over 40 frames. A swing from 1.0 to 1.15 gives a spread of 0.15 and
        // passes; a button that reports pulsing but stays still gives 0 and fails.
        for (var i = 0; i < 40; i++)
        {
            _hud.Game.Host.Step();
            scales.Add(Pulse.Transform.LocalScale.X);
        }
        Assert.InRange(scales.Max() - scales.Min(), 0.1f, 0.25f);

        // Winning ends the level, and the button settles back.
        GameKeys.DebugKeys = true;
        // With debug keys on, W wins the level, which a character stuck on the floor could not do
        // by itself.
        _hud.Key(Keys.W);
        Assert.True(_hud.Game.Host.StepUntil(() => GameController.instance!.isWin, 30));
        _hud.Game.Host.Step();
        Assert.False(Pulse.IsPulsing);
        Assert.Equal(Vector3.One, Pulse.Transform.LocalScale);
    }

    [Fact]
    public void A_restart_starts_without_the_pulse()
    {
        PlayAndRelease();
        Assert.True(_hud.Game.Host.StepUntil(() => Pulse.IsPulsing, 60 * 6));
        _hud.Click(_hud.Find("RestartButton"));
        _hud.Game.Host.Step();
        Assert.False(Pulse.IsPulsing);
        Assert.Equal(Vector3.One, Pulse.Transform.LocalScale);
    }
}
