/*
 * Tests the tutorial pen, which traces a level's hint lines one after another. Level builds a
 * setting with two hint pictures and a pen, then steps one frame so that set-up has run before a
 * test acts. Tests then start the tutorial, step the clock and read the pen's position, its
 * current path move and the static index on TutorialSetting. The remaining tests cover bad
 * indices, cancelling with the secondary button, copies made from a template, and authoring mode,
 * in which the pen is not touched.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Storage;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public sealed class TutorialSettingTests : IDisposable
{
    /// <summary>
    /// Matched against the whole logged message, so the text and its spacing must stay identical to
    /// what the setting logs.
    /// </summary>
    private const string RangeError = "animation index out of range,please check again!";
    private const float Near = 0.01f;

    // A flat line traced from its left end and a rising one from its bottom end.
    private static readonly Vector2[] Flat = [new(0, 0), new(1.5f, 0)];
    private static readonly Vector2[] Rising = [new(0, 1), new(0, 2)];

    private readonly GameHost _game = new();
    /// <summary>
    /// Filled by Level, or by the template test itself; the helpers below that read the pen fail
    /// before then.
    /// </summary>
    private SceneObject _pen = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Always supplies two pictures, whatever the number of flags, which lets the authoring test
    /// pass a mismatched array.
    /// </summary>
    private TutorialSetting Level(bool[] isRevert, float clipTime = 0.5f, float intervalTime = 0.3f, bool authoring = false)
    {
        var level = _game.CreateObject("level");
        _pen = _game.CreateObject("pen");
        // What the pen template gives a pen: the relay of its end-of-path event.
        _pen.AddComponent<PenPassRelay>();
        // Starts the pen well away from both lines, so finding it on a path point proves that
        // set-up moved it.
        _pen.Transform.Position = new Vector3(9f, 9f, 0f);
        var setting = level.AddComponent<TutorialSetting>();
        setting.IsAuthoring = authoring;
        setting.allDashed = [HintPicture.Create(_game.Runtime, Flat, level.Transform), HintPicture.Create(_game.Runtime, Rising, level.Transform)];
        setting.isRevert = isRevert;
        setting.clipTime = clipTime;
        setting.intervalTime = intervalTime;
        setting.penPicture = _pen;
        _game.Step();
        return setting;
    }

    /// <summary>
    /// Null when the pen has no mover yet as well as when the mover has no move, so a null check
    /// covers both never started and stopped.
    /// </summary>
    private PathMove? Move => _pen.GetComponent<PathMover>()?.Move;
    private Vector2 PenAt => new(_pen.Transform.Position.X, _pen.Transform.Position.Y);
    private int RangeErrors => _game.Runtime.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == RangeError);

    private static void Near2(Vector2 expected, Vector2 actual) => Assert.InRange(Vector2.Distance(expected, actual), 0f, Near);
    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Set_up_reverses_a_path_unless_its_flag_is_set_and_hides_the_pen_at_the_first_point(bool flatKept, bool risingKept)
    {
        var setting = Level([flatKept, risingKept]);

        Assert.False(_pen.ActiveSelf);
        Assert.Equal(0, TutorialSetting.currentAniIndex);
        Near2(flatKept ? Flat[0] : Flat[1], PenAt);

        setting.StartTutorial();
        Assert.True(_pen.ActiveSelf);
        var move = Move!;
        Assert.Equal("tutorialclip0", move.Name);
        Assert.Equal(LoopType.Loop, move.Loop);
        Assert.Equal(Ease.Linear, move.Ease);
        Assert.Equal(0.5f, move.Time);
        Assert.Equal(11, move.Path.Count);
        Near2(flatKept ? Flat[0] : Flat[1], Xy(move.Path[0]));
        Near2(flatKept ? Flat[1] : Flat[0], Xy(move.Path[^1]));
        Assert.All(move.Path, p => Assert.Equal(0f, p.Z));

        // Called while the first path is still playing: the second replaces it at once, without
        // waiting for the pass to end.
        setting.PlayTutorialByIndex(1, true);
        Assert.Equal("tutorialclip1", Move!.Name);
        Near2(risingKept ? Rising[0] : Rising[1], Xy(Move!.Path[0]));
        Near2(risingKept ? Rising[1] : Rising[0], Xy(Move!.Path[^1]));
    }

    [Theory]
    [InlineData(0.3f)]
    // A pause longer than a pass: the pen loops on the finished path meanwhile and must not skip the next.
    [InlineData(1.2f)]
    public void The_pen_traces_each_path_in_turn_and_hides_after_the_last(float intervalTime)
    {
        var setting = Level([true, true], clipTime: 0.5f, intervalTime: intervalTime);
        setting.StartTutorial();

        // The index moves on as soon as a pass ends, but the old move stays on the pen until the
        // pause is over. The pause is therefore timed from this moment to the change of clip name.
        Assert.True(_game.Host.StepUntil(() => TutorialSetting.currentAniIndex == 1, 60));
        var passEnd = _game.Runtime.Clock.TimeAsDouble;
        Assert.Equal("tutorialclip0", Move!.Name);
        Assert.True(_game.Host.StepUntil(() => Move?.Name == "tutorialclip1", 200));
        Assert.InRange(_game.Runtime.Clock.TimeAsDouble - passEnd, intervalTime - 0.02, intervalTime + 0.05);
        Assert.Equal(1, TutorialSetting.currentAniIndex);
        Assert.True(_pen.ActiveSelf);

        Assert.True(_game.Host.StepUntil(() => !_pen.ActiveSelf, 60));
        Assert.Equal(0, TutorialSetting.currentAniIndex);
        // Runs on well beyond another pass to show that the pen stays hidden and the sequence does
        // not start over.
        _game.Host.StepSeconds(2.0);
        Assert.False(_pen.ActiveSelf);
        Assert.Equal(0, TutorialSetting.currentAniIndex);
    }

    /// <summary>
    /// With two pictures the valid indices are 0 and 1, so these are the nearest bad values on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_out_of_range_logs_and_leaves_the_pen_as_it_was(int index)
    {
        var setting = Level([true, true]);
        var hiddenAt = PenAt;
        setting.PlayTutorialByIndex(index, true);
        Assert.Equal(1, RangeErrors);
        Assert.False(_pen.ActiveSelf);
        Assert.Equal(hiddenAt, PenAt);
        Assert.Null(Move);

        // The same bad call during a pass must only add a second log line; the running path
        // carries on.
        setting.StartTutorial();
        _game.Step(5);
        setting.PlayTutorialByIndex(index, true);
        Assert.Equal(2, RangeErrors);
        Assert.True(_pen.ActiveSelf);
        Assert.Equal("tutorialclip0", Move!.Name);
    }

    [Fact]
    public void The_secondary_button_stops_the_pen_where_it_is_and_resets_the_index()
    {
        var setting = Level([true, true]);
        setting.StartTutorial();
        _game.Step(10);
        _game.Host.MouseDown(Vector2.Zero, 1);
        // The button is held over one whole frame so that the setting sees the press before it is
        // released.
        _game.Step();
        _game.Host.MouseUp(Vector2.Zero, 1);
        // Read after the frame that handled the press, so any later movement within the next
        // second would show as a difference.
        var stoppedAt = PenAt;
        _game.Host.StepSeconds(1.0);

        Assert.Null(Move);
        Assert.True(_pen.ActiveSelf);
        Assert.Equal(stoppedAt, PenAt);
        Assert.Equal(0, TutorialSetting.currentAniIndex);
        // The primary button stops nothing.
        setting.StartTutorial();
        _game.Host.MouseDown(Vector2.Zero);
        _game.Step();
        Assert.Equal("tutorialclip0", Move!.Name);
    }

    [Fact]
    public void The_secondary_button_in_the_pause_between_paths_cancels_the_next_path()
    {
        var setting = Level([true, true], intervalTime: 0.5f);
        setting.StartTutorial();
        // The index reaching 1 marks the start of the pause, when the second path is due but has
        // not begun.
        Assert.True(_game.Host.StepUntil(() => TutorialSetting.currentAniIndex == 1, 60));
        _game.Host.MouseDown(Vector2.Zero, 1);
        _game.Step();
        // Three times the 0.5 s pause, so a second path that had not been cancelled would have
        // started by now.
        _game.Host.StepSeconds(1.5);

        Assert.Null(Move);
        Assert.True(_pen.ActiveSelf);
        Assert.Equal(0, TutorialSetting.currentAniIndex);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_level_built_as_a_template_traces_each_polyline_in_the_direction_asked(bool downward, bool inOrderWritten)
    {
        Vector2[] line = downward ? [new(-1.95f, 1.25f), new(1f, -1.85f)] : [new(1f, -1.85f), new(-1.95f, 1.25f)];
        var template = _game.Runtime.CreateTemplate("Level_T");
        var holder = _game.Runtime.CreateObject("TutorialSetting", template.Transform);
        var built = holder.AddComponent<TutorialSetting>();
        built.allDashed = [HintPicture.Create(_game.Runtime, line, holder.Transform)];
        // The flag is worked out from the picture, the points and the wanted direction. Whichever
        // way the line was written, the pen must start at line[0] when the written order is asked
        // for and at line[1] when it is not.
        built.isRevert = [HintPicture.IsRevertFor(built.allDashed[0], line, inOrderWritten)];
        built.clipTime = 1f;

        var level = _game.Runtime.Instantiate(template);
        var setting = level.GetComponentInChildren<TutorialSetting>()!;
        // The copy must have its own picture and not point back at the one in the template.
        Assert.NotSame(built.allDashed[0], setting.allDashed[0]);
        _pen = _game.CreateObject("pen");
        // Assigned before the first step, because set-up places the pen during that frame.
        setting.penPicture = _pen;
        _game.Step();

        Near2(inOrderWritten ? line[0] : line[1], PenAt);
        setting.StartTutorial();
        Near2(inOrderWritten ? line[1] : line[0], Xy(Move!.Path[^1]));
    }

    [Fact]
    public void While_authoring_the_pen_is_left_alone_and_the_flags_follow_the_pictures()
    {
        var setting = Level([true], authoring: true);
        Assert.True(_pen.ActiveSelf);
        Assert.Null(_pen.GetComponent<PenController>());
        // One flag was given for two pictures; the missing one is filled in as false.
        Assert.Equal([true, false], setting.isRevert);

        setting.isRevert = [false, true, true];
        _game.Step();
        // Surplus flags are cut from the end and the leading ones keep their values.
        Assert.Equal([false, true], setting.isRevert);
        var flags = setting.isRevert;
        _game.Step();
        // Once the lengths agree the same array is kept, so a frame with nothing to correct does
        // not replace it.
        Assert.Same(flags, setting.isRevert);
    }
}
