/*
 * Turns a table of recipes, keyed by sound name, into WAV files. Generate runs the recipe of each
 * name in SoundNames.All, scales the resulting Track to a peak level and writes one file for it. A
 * new sound therefore needs both a name in that list and an entry in Recipes.
 */
using Inkfall.Engine.Audio;
using Inkfall.Game.Content;
using N = Inkfall.Game.Content.SoundNames;

namespace Inkfall.Tools.Sound;

/// <summary>Synthesises every named clip as 16-bit mono WAV under "Audio/" in a content folder.</summary>
public static class SoundGenerator
{
    // Effects peak near -2 dBFS, the music lower so effects sit on top of it.
    public const double EffectPeak = 0.79;
    public const double MusicPeak = 0.6;

    /// <summary>
    /// The values are functions, so building the table synthesises nothing; a clip is rendered when
    /// Generate calls its recipe.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Track>> Recipes { get; } = new Dictionary<string, Func<Track>>(StringComparer.Ordinal)
    {
        [N.BackgroundMusic] = Music.Compose,
        [N.Intro] = Effects.Intro,
        [N.ClickUi] = Effects.Click,
        [N.ButtonPlay] = Effects.PlayButton,
        [N.ButtonSettings] = () => Effects.Whoosh(opening: true),
        [N.ButtonSettingsClose] = () => Effects.Whoosh(opening: false),
        [N.TargetShow] = Effects.TargetShow,
        [N.TargetExcited] = Effects.Excited,
        [N.Bite] = Effects.Bite,
        [N.Cry] = Effects.Cry,
        [N.Lose] = Effects.Lose,
        [N.LoseStar] = Effects.LoseStar,
        [N.WinPopup] = Effects.WinPopup,
        [N.Score1] = () => Effects.Score(1),
        [N.Score2] = () => Effects.Score(2),
        [N.Score3] = () => Effects.Score(3),
        [N.HazardZap] = ElementSounds.Zap,
        [N.PlateClick] = ElementSounds.PlateClick,
    };

    public static IReadOnlyList<string> Generate(string contentRoot)
    {
        // Checked before the folder is created, so a missing recipe stops the run with nothing
        // written. A recipe whose name is not in the list is just not used.
        var missing = SoundNames.All.Where(n => !Recipes.ContainsKey(n)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"no recipe for sounds: {string.Join(", ", missing)}");
        var folder = Path.Combine(contentRoot, SoundNames.Folder.TrimEnd('/'));
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var name in SoundNames.All)
        {
            var track = Recipes[name]();
            // The track's own Loop flag picks the level, so a looping clip gets the music peak
            // whatever its name.
            var samples = track.Master(track.Loop ? MusicPeak : EffectPeak);
            var file = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(file, WavCodec.Encode16(samples, 1, Synth.Rate));
            written.Add(file);
        }
        return written;
    }
}
