/*
 * Per-sample building blocks for synthesised sounds: a filter that keeps two state values between
 * calls, and seeded noise scaled to -1..1. Calls on one instance must follow sample order, as each
 * depends on the last.
 */
namespace Inkfall.Tools.Sound;

/// <summary>A state-variable filter (trapezoidal form): stable under fast cutoff sweeps.</summary>
public sealed class StateVariableFilter
{
    private double _ic1, _ic2;

    public (double Low, double Band, double High) Step(double x, double cutoff, double q)
    {
        // The clamp keeps the tangent short of its pole at half the sample rate; at 44100 Hz the
        // cutoff stops at 19845 Hz.
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, Synth.Rate * 0.45) / Synth.Rate);
        var k = 1 / q;
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (v2, v1, x - k * v1 - v2);
    }

    /// <summary>
    /// Low, Band and High each advance the state by one sample, so use Step when one input needs
    /// several outputs.
    /// </summary>
    public double Low(double x, double cutoff, double q = 0.707) => Step(x, cutoff, q).Low;
    public double Band(double x, double cutoff, double q) => Step(x, cutoff, q).Band;
    public double High(double x, double cutoff, double q = 0.707) => Step(x, cutoff, q).High;
}

/// <summary>White noise from a fixed seed.</summary>
public sealed class Noise(ulong seed)
{
    private readonly Shared.SeededRandom _rng = new(seed);

    public double Next() => _rng.NextDouble() * 2 - 1;
}
