namespace Inkfall.Engine.Timing;

/// <summary>
/// Game time. A frame's real duration is clamped to <see cref="MaximumDeltaTime"/>, scaled, and fed
/// to a fixed-step accumulator; at most <see cref="MaxFixedStepsPerFrame"/> steps run per frame and
/// any excess is dropped so that a long stall cannot snowball.
/// </summary>
public sealed class Clock
{
    private const double StepTolerance = 1e-6;
    private double _time;
    private double _fixedTime;
    private double _accumulator;
    private float _deltaTime;
    private bool _inFixedStep;

    public float FixedDeltaTime { get; set; } = 1f / 60f;
    public float MaximumDeltaTime { get; set; } = 0.1f;
    public int MaxFixedStepsPerFrame { get; set; } = 8;
    public float TimeScale { get; set; } = 1f;

    /// <summary>When set, every frame is this many seconds long whatever the host measured, so a slow display replays exactly.</summary>
    public double? FrameDeltaOverride { get; set; }

    /// <summary>Frames per second the host aims for; -1 leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int FrameCount { get; private set; }

    /// <summary>Seconds of game time; inside a fixed step, the time of that step.</summary>
    public float Time => (float)(_inFixedStep ? _fixedTime : _time);
    public double TimeAsDouble => _inFixedStep ? _fixedTime : _time;

    /// <summary>The frame's duration; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public double RealTimeSinceStartup { get; private set; }
    public bool InFixedStep => _inFixedStep;

    /// <summary>Starts a frame and returns how many fixed steps are due in it.</summary>
    internal int BeginFrame(double realDelta)
    {
        FrameCount++;
        RealTimeSinceStartup += realDelta;
        realDelta = FrameDeltaOverride ?? realDelta;
        var clamped = Math.Clamp(realDelta, 0, MaximumDeltaTime);
        UnscaledDeltaTime = (float)clamped;
        var scaled = clamped * TimeScale;
        _deltaTime = (float)scaled;
        _time += scaled;
        _accumulator += scaled;
        // The float step is a little longer than the real 1/60 s; a microsecond of tolerance keeps a
        // 1/20 s frame at exactly 3 steps and 60 frames of 1/60 s at exactly 60.
        var step = (double)FixedDeltaTime;
        var steps = 0;
        while (_accumulator + StepTolerance >= step && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _accumulator > step) _accumulator = 0;
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }

    /// <summary>
    /// The game time <paramref name="delay"/> seconds from now, less a hair for the float rounding of the
    /// delay and of frame times, so a 0.3 s wait over 0.1 s frames ends on the third frame, not the fourth.
    /// </summary>
    internal double DeadlineAfter(float delay) => TimeAsDouble + delay - (StepTolerance + Math.Abs(delay) * 1e-6);

    internal void EnterFixedStep()
    {
        _inFixedStep = true;
        _fixedTime += FixedDeltaTime;
    }

    internal void ExitFixedStep() => _inFixedStep = false;
}
