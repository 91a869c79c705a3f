using System.Globalization;
using System.Runtime.CompilerServices;
using Inkfall.Engine.Core;

namespace Inkfall.Game.Levels;

/// <summary>
/// Which levels exist: a level file in content/levels, or a template registered under its path. The
/// menus offer only these; the first time a run asks about a missing level, the log names its file.
/// </summary>
public static class LevelCatalog
{
    private static readonly string[] FileExtension = [".json"];

    // Per run, not per process: runs may play side by side (the verifier's shards).
    private static readonly ConditionalWeakTable<Runtime, HashSet<int>> Reported = new();

    public static string TemplatePath(int levelIndex) => $"{LevelLoader.Folder}/Level_{levelIndex.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The content file a level number reads, whether or not it exists.</summary>
    public static string FileOf(Runtime runtime, int levelIndex) =>
        Path.Combine(runtime.Resources.ContentRoot, TemplatePath(levelIndex) + FileExtension[0]);

    /// <summary>With <paramref name="report"/> off a missing level is not logged (a chapter asking whether it has any level at all).</summary>
    public static bool Exists(Runtime runtime, int levelIndex, bool report = true)
    {
        if (levelIndex < 1) return false;
        var path = TemplatePath(levelIndex);
        if (runtime.Resources.HasRegisteredTemplate(path) || runtime.Resources.Find(path, FileExtension) != null) return true;
        if (!report) return false;
        var reported = Reported.GetOrCreateValue(runtime);
        bool first;
        lock (reported) first = reported.Add(levelIndex);
        if (first) runtime.Log.Info($"no level file {path}.json: level {levelIndex} is not offered");
        return false;
    }
}
