using static Inkfall.Tools.Sound.Synth;

namespace Inkfall.Tools.Sound;

/// <summary>Sounds of the later level elements, as soft and rounded as the rest.</summary>
public static class ElementSounds
{
    /// <summary>A short buzzing zap falling in pitch: the character met a hazard.</summary>
    public static Track Zap()
    {
        var t = new Track(0.4);
        var o = new Oscillator();
        var lp = new StateVariableFilter();
        t.Add(0, Render(0.32, s =>
        {
            var buzz = 1 + 0.3 * Math.Sin(2 * Math.PI * 38 * s);
            return lp.Low(o.Saw(Glide(s, 620, 140, 0.28) * buzz), 2400, 1.2) * Perc(s, 0.003, 0.11);
        }), 0.8);
        return t;
    }

    /// <summary>A wooden clunk with a small bell on top: a plate went down.</summary>
    public static Track PlateClick()
    {
        var t = new Track(0.45);
        var o = new Oscillator();
        t.Add(0, Render(0.12, s => o.Sine(Glide(s, 320, 140, 0.05)) * Perc(s, 0.001, 0.03)), 0.9);
        t.Add(0.03, Instruments.Marimba(Midi(76), 0.3), 0.5);
        return t;
    }
}
