/*
 * Checks small conversions and stand-alone parts of the desktop host without opening a window:
 * pointer and touch input, sample format, silent playback, the browser launch command and
 * premultiplied colour. The tests share no state and can run in any order.
 */
using Inkfall.Desktop.Audio;
using Inkfall.Desktop.Platform;
using Inkfall.Desktop.Rendering;
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;

namespace Inkfall.Desktop.Tests;

public sealed class HostPiecesTests
{
    [Theory]
    [InlineData(0f, 0f, 960, 1f, 0f, 960f)]
    [InlineData(539f, 959f, 960, 1f, 539f, 1f)]
    [InlineData(100f, 200f, 1920, 2f, 200f, 1520f)]
    public void Window_points_become_bottom_left_pixels(float x, float y, int height, float scale, float ex, float ey)
    {
        // The point is scaled to pixels first and then flipped against the pixel height: (100,
        // 200) at scale 2 in a height of 1920 gives x 200 and y 1920 - 400 = 1520.
        Assert.Equal(new Vector2(ex, ey), InputReader.ToEngine(new Vector2(x, y), height, new Vector2(scale)));
    }

    [Theory]
    [InlineData(TouchLocationState.Pressed, 0f, TouchPhase.Began)]
    [InlineData(TouchLocationState.Moved, 2f, TouchPhase.Moved)]
    [InlineData(TouchLocationState.Moved, 0f, TouchPhase.Stationary)]
    [InlineData(TouchLocationState.Released, 0f, TouchPhase.Ended)]
    [InlineData(TouchLocationState.Invalid, 0f, TouchPhase.Canceled)]
    public void Touch_states_map_to_phases(TouchLocationState state, float delta, TouchPhase expected)
    {
        // Moved is the one state whose phase depends on the distance: a delta of 0 means a finger
        // held still, so it becomes Stationary.
        Assert.Equal(expected, InputReader.PhaseOf(state, new Vector2(delta, 0f)));
    }

    [Fact]
    public void Samples_become_clamped_little_endian_16_bit()
    {
        var pcm = SoundCardAudioDevice.ToPcm16([0f, 1f, -1f, 2f, -0.5f]);
        short At(int i) => BitConverter.ToInt16(pcm, i * 2);
        Assert.Equal(10, pcm.Length);
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. The sample 2 is
        // clamped to 1 rather than wrapping round, and -0.5 gives -16383.5, which rounds to
        // -16384.
        Assert.Equal([0, 32767, -32767, 32767, -16384], Enumerable.Range(0, 5).Select(At).Select(s => (int)s));
    }

    [Fact]
    public void A_silent_voice_lasts_as_long_as_its_clip()
    {
        // Ten samples at 44100 Hz last about 0.23 ms, so the 20 ms sleep outlasts the clip by far.
        // The looped voice must still be playing then, and ends when stopped.
        var shortClip = new Inkfall.Engine.Audio.AudioClip("tick", new float[10], 1, 44100);
        var once = new SilentAudioDevice().Play(shortClip, 1f, loop: false);
        var looped = new SilentAudioDevice().Play(shortClip, 1f, loop: true);
        Thread.Sleep(20);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    [Fact]
    public void An_address_reaches_the_browser_launcher_as_one_argument_without_a_shell()
    {
        // The spaces, semicolon, ampersand and $( ) would split the address or run commands in a
        // shell; here they must arrive unchanged in a single argument.
        const string address = "https://example.org/a b?x=1;rm -rf ~&y=$(reboot)";
        var info = BrowserAddressOpener.StartInfo(address);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([address], info.ArgumentList);
    }

    [Theory]
    [InlineData(255, 255, 255, 255)]
    [InlineData(200, 100, 50, 128)]
    [InlineData(10, 20, 30, 0)]
    public void Premultiplying_and_back_keeps_a_colour_close(int r, int g, int b, int a)
    {
        var c = new Color(r, g, b, a);
        var round = ColorMath.Unpremultiply(ColorMath.Premultiply(c));
        Assert.Equal(c.A, round.A);
        // With alpha 0 premultiplying turns every channel to 0, so the colour can't be recovered
        // and alpha alone is compared.
        if (a == 0) return;
        Assert.True(ScreenPicture.Distance(c, round) <= 2, $"{c} came back as {round}");
    }
}
