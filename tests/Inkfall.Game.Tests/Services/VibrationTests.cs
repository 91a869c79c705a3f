/*
 * Checks the stored vibration switch, the manager that reads it and the button that toggles it.
 * Making a button initialises the VibrationManager of the current run, which reads VIBRATION_KEY
 * and has the button show the matching icon. RecordingVibrator counts the vibrations instead of
 * performing them. The key must be stored before Initialize or MakeButton for a test to start from
 * a chosen state.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Platform;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Services;

public sealed class VibrationTests : IDisposable
{
    private static readonly Sprite OnIcon = new(new Texture(1, 1), name: "on");
    private static readonly Sprite OffIcon = new(new Texture(1, 1), name: "off");
    private readonly GameHost _game = new(static g => g.AddClip("clickUiOgg"));

    /// <summary>
    /// The scene load creates the audio manager, which the button needs for its click sound.
    /// </summary>
    public VibrationTests()
    {
        _game.LoadEmptyScene();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private int Vibrations => ((RecordingVibrator)_game.Runtime.Platform.Vibrator).Count;

    /// <summary>
    /// The icons and renderer are set before activation because the button picks its icon at that
    /// moment; the tests read the sprite without stepping a frame.
    /// </summary>
    private (VibrationButton Button, SpriteRenderer Image) MakeButton()
    {
        var button = _game.CreateInactive<VibrationButton>("vibration", out var obj);
        var image = obj.AddComponent<SpriteRenderer>();
        button.icons = [OnIcon, OffIcon];
        obj.SetActive(true);
        return (button, image);
    }

    /// <summary>
    /// Only a stored 1 means on. A missing key (null) counts as on and is written as 1, while 2 and
    /// -1 read as off and are left as they are.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(1, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]
    [InlineData(-1, false, -1)]
    public void InitializeReadsTheSwitchAndWritesOneWhenMissing(int? stored, bool on, int keyAfter)
    {
        if (stored is { } s) CustomPrefs.SetInt("VIBRATION_KEY", s);
        var manager = VibrationManager.Instance();
        manager.Initialize();
        Assert.Equal(on, manager.f_getVibrationState());
        // The default of 99 would show up if Initialize had not written a missing key.
        Assert.Equal(keyAfter, CustomPrefs.GetInt("VIBRATION_KEY", 99));
        manager.f_vibrate();
        Assert.Equal(on ? 1 : 0, Vibrations);
    }

    [Fact]
    public void AButtonShowsTheSwitchAndTogglesIt()
    {
        var (button, image) = MakeButton();
        Assert.Equal(1, CustomPrefs.GetInt("VIBRATION_KEY", 99));
        Assert.Same(OnIcon, image.Sprite);

        // Switching off does not vibrate and switching on does so once, whereas the click sound
        // plays both times.
        button.onButtonClicked();
        Assert.Equal(0, CustomPrefs.GetInt("VIBRATION_KEY", 99));
        Assert.Same(OffIcon, image.Sprite);
        Assert.Equal(0, Vibrations);

        button.onButtonClicked();
        Assert.Equal(1, CustomPrefs.GetInt("VIBRATION_KEY", 99));
        Assert.Same(OnIcon, image.Sprite);
        Assert.Equal(1, Vibrations);
        Assert.Equal(2, _game.Played.Count(p => p.ClipName == "clickUiOgg"));
    }

    [Fact]
    public void StoredOffShowsTheOffIconAndNeverVibrates()
    {
        CustomPrefs.SetInt("VIBRATION_KEY", 0);
        var (_, image) = MakeButton();
        Assert.Same(OffIcon, image.Sprite);
        VibrationManager.Instance().f_vibrate();
        Assert.Equal(0, Vibrations);
    }

    [Fact]
    public void ADestroyedButtonUnregistersAndANewOneRegisters()
    {
        var (first, firstImage) = MakeButton();
        var manager = VibrationManager.Instance();
        // onInit holds one entry per living button, and the entry goes away once the destroyed
        // object has been processed by a step.
        Assert.Single(manager.onInit);
        _game.Runtime.Destroy(first.SceneObject);
        _game.Step();
        Assert.Empty(manager.onInit);

        // Cleared so that a leftover call to the destroyed button would be noticed: it would put
        // an icon back on this renderer.
        firstImage.Sprite = null;
        CustomPrefs.SetInt("VIBRATION_KEY", 0);
        var (_, secondImage) = MakeButton();
        Assert.Single(manager.onInit);
        Assert.Same(OffIcon, secondImage.Sprite);
        Assert.Null(firstImage.Sprite);
    }

    [Fact]
    public void OneManagerPerRun()
    {
        var manager = VibrationManager.Instance();
        Assert.Same(manager, VibrationManager.Instance());
        // The manager is shared within a run, and a restart must not carry its state into the next
        // one.
        _game.Restart();
        Assert.NotSame(manager, VibrationManager.Instance());
    }
}
