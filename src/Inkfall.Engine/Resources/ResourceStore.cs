using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Storage;

namespace Inkfall.Engine.Resources;

/// <summary>
/// Loads content by path ("levels/Level_7", "Audio/biteOgg", "sprites/star") from the content folder,
/// without extension, caching what it loaded. Templates are made by code: registered by path, or by a
/// resolver for a whole folder. Paths are relative and may not climb out of the content folder.
/// A missing resource is null; a damaged one is logged once and is null too.
/// </summary>
public sealed class ResourceStore(string contentRoot, Log log)
{
    private static readonly string[] TextExtensions = [".json", ".txt", ""];
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject?>> _templates = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<string, SceneObject?> Resolve)> _resolvers = new();

    public string ContentRoot { get; } = Path.GetFullPath(contentRoot);

    public string? LoadText(string path) => Cached(path, "text", () => Find(path, TextExtensions) is { } f ? File.ReadAllText(f) : null);

    public Texture? LoadTexture(string path) => Cached(path, "texture", () =>
        Find(path, PictureExtensions) is { } f ? Texture.DecodePng(File.ReadAllBytes(f), Path.GetFileNameWithoutExtension(f)) : null);

    /// <summary>A sprite of the whole picture, pivot in the centre, at the given pixels per world unit.</summary>
    public Sprite? LoadSprite(string path, float pixelsPerUnit = 100f) => Cached(path, $"sprite@{pixelsPerUnit}", () =>
        LoadTexture(path) is { } t ? new Sprite(t, pixelsPerUnit: pixelsPerUnit, name: Path.GetFileName(path)) : null);

    public AudioClip? LoadClip(string path) => Cached(path, "clip", () =>
    {
        var f = Find(path, SoundExtensions);
        if (f == null) return null;
        var name = Path.GetFileNameWithoutExtension(f);
        var bytes = File.ReadAllBytes(f);
        return f.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggCodec.Decode(bytes, name) : WavCodec.Decode(bytes, name);
    });

    public void RegisterTemplate(string path, Func<SceneObject?> build) => _templates[Normalise(path)] = build;

    /// <summary>Whether a template was registered under exactly this path (resolvers are not asked).</summary>
    public bool HasRegisteredTemplate(string path) => _templates.ContainsKey(Normalise(path));

    /// <summary>Answers every template path under a folder (the level loader answers "levels/").</summary>
    public void RegisterTemplateResolver(string folderPrefix, Func<string, SceneObject?> resolve) =>
        _resolvers.Add((Normalise(folderPrefix).TrimEnd('/') + "/", resolve));

    public SceneObject? LoadTemplate(string path) => Cached(path, "template", () =>
    {
        var key = Normalise(path);
        if (_templates.TryGetValue(key, out var build)) return build();
        foreach (var (prefix, resolve) in _resolvers)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return resolve(key[prefix.Length..]);
        return null;
    });

    /// <summary>Forgets a cached resource (after its file changed on disk).</summary>
    public void Forget(string path)
    {
        var key = Normalise(path);
        foreach (var k in _cache.Keys.Where(k => k.EndsWith("|" + key, StringComparison.Ordinal)).ToArray()) _cache.Remove(k);
    }

    /// <summary>The file behind a path, or null; never a file outside the content folder.</summary>
    public string? Find(string path, IEnumerable<string> extensions)
    {
        var key = Normalise(path);
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(ContentRoot, key + ext));
            if (full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full)) return full;
        }
        return null;
    }

    private T? Cached<T>(string path, string kind, Func<T?> load) where T : class
    {
        var key = kind + "|" + Normalise(path);
        if (_cache.TryGetValue(key, out var hit)) return hit as T;
        T? value = null;
        try
        {
            value = load();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or FormatException)
        {
            log.Error($"cannot load {kind} \"{path}\": {e.Message}");
        }
        _cache[key] = value;
        return value;
    }

    /// <summary>Whether a path names something inside the content folder: relative, with no empty, '.' or '..' parts.</summary>
    public static bool IsResourcePath(string path)
    {
        var p = path.Replace('\\', '/').Trim('/');
        return p.Length > 0 && !Path.IsPathRooted(path) && p.IndexOf('\0') < 0 && !p.Split('/').Any(static s => s is ".." or "." or "");
    }

    private static string Normalise(string path) => IsResourcePath(path)
        ? path.Replace('\\', '/').Trim('/')
        : throw new ArgumentException($"\"{path}\" is not a resource path (relative, no '.' or '..' parts)", nameof(path));
}
