/*
 * Checks how ResourceStore finds, decodes, caches and refuses content. The constructor fills a
 * temporary folder with good and damaged files before it opens the store on its content subfolder,
 * and Dispose removes the test's hold on that folder. xUnit creates the class anew for every test
 * case, so files, cache and log start fresh each time. Tests ask the store by path without
 * extension and then look at the result, the shared log, or what a resolver was asked.
 */
using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Resources;
using Inkfall.Engine.Storage;
using Inkfall.Engine.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = new() { WriteToConsole = false };
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Content("levels"));
        Directory.CreateDirectory(Content("sprites"));
        Directory.CreateDirectory(Content("Audio"));
        // This file really exists one level above the content folder, so a path such as ../secret
        // has something to reach if it is not refused.
        File.WriteAllText(_dir.File("secret.txt"), "outside the content folder");
        File.WriteAllText(Content("levels/Level_7.json"), "{\"level\": 7}");
        var picture = new Texture(2, 1);
        picture.SetPixel(1, 0, Color.Red);
        File.WriteAllBytes(Content("sprites/star.png"), picture.EncodeToPng());
        File.WriteAllBytes(Content("sprites/broken.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5]);
        // A PNG's signature and header chunk take 33 bytes, so 30 bytes start correctly but break
        // off inside the header.
        File.WriteAllBytes(Content("sprites/cut.png"), picture.EncodeToPng()[..30]);
        File.WriteAllBytes(Content("Audio/bite.wav"), WavCodec.Encode16([0f, 0.5f, -0.5f], 1, 22050));
        // The file opens like a WAV but ends within its format description, with no samples after
        // it.
        File.WriteAllBytes(Content("Audio/broken.wav"), [.. "RIFF\0\0\0\0WAVEfmt "u8.ToArray(), 4, 0, 0, 0, 1, 0, 1, 0]);
        _store = new ResourceStore(_dir.File("content"), _log);
    }

    private string Content(string relative) => Path.Combine(_dir.Path, "content", relative);

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("../secret")]
    [InlineData("levels/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("levels//Level_7")]
    [InlineData("./levels/Level_7")]
    [InlineData("levels/./Level_7")]
    public void Paths_that_climb_out_or_are_not_relative_are_refused(string path)
    {
        // A refused path throws, unlike a missing file, which gives null. Both loaders are tried
        // because the rule has to hold whatever kind is asked for.
        Assert.Throws<ArgumentException>(() => _store.LoadText(path));
        Assert.Throws<ArgumentException>(() => _store.LoadTexture(path));
    }

    [Fact]
    public void Files_load_by_path_without_extension_and_missing_ones_are_null_without_an_error()
    {
        Assert.Equal("{\"level\": 7}", _store.LoadText("levels/Level_7"));
        // A backslash is accepted as a separator; it is the climbing out that gets ..\secret
        // refused above.
        Assert.Equal("{\"level\": 7}", _store.LoadText("levels\\Level_7"));
        Assert.Null(_store.LoadText("levels/Level_8"));
        Assert.Null(_store.LoadTexture("sprites/nothing"));
        Assert.Null(_store.LoadClip("Audio/nothing"));
        // Checked before the good files are loaded: the three misses so far must not have logged
        // anything.
        Assert.Empty(_log.Lines);

        var star = _store.LoadTexture("sprites/star");
        Assert.NotNull(star);
        Assert.Equal(Color.Red, star.GetPixel(1, 0));
        var bite = _store.LoadClip("Audio/bite");
        Assert.NotNull(bite);
        Assert.Equal((3, 22050), (bite.Samples.Length, bite.SampleRate));
    }

    [Theory]
    [InlineData("sprites/broken", "texture")]
    [InlineData("sprites/cut", "texture")]
    [InlineData("Audio/broken", "clip")]
    public void A_damaged_file_is_null_with_one_logged_error_however_often_it_is_asked_for(string path, string kind)
    {
        for (var i = 0; i < 3; i++)
            Assert.Null(kind == "texture" ? _store.LoadTexture(path) : _store.LoadClip(path));
        // Three failed loads leave one line, so the failure itself must be remembered rather than
        // the file decoded and reported again.
        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void Loads_are_cached_until_forgotten()
    {
        var first = _store.LoadTexture("sprites/star");
        // The file on disk changes to 5 x 5, but the store must go on returning the very same
        // texture object until it is forgotten.
        File.WriteAllBytes(Content("sprites/star.png"), new Texture(5, 5).EncodeToPng());
        Assert.Same(first, _store.LoadTexture("sprites/star"));
        Assert.Same(_store.LoadSprite("sprites/star"), _store.LoadSprite("sprites/star"));
        // A miss is cached as well: the file written next stays unseen until Forget is called for
        // its path.
        Assert.Null(_store.LoadText("levels/Level_9"));
        File.WriteAllText(Content("levels/Level_9.json"), "new");
        Assert.Null(_store.LoadText("levels/Level_9"));

        _store.Forget("sprites/star");
        _store.Forget("levels/Level_9");
        Assert.Equal(5, _store.LoadTexture("sprites/star")!.Width);
        Assert.Equal("new", _store.LoadText("levels/Level_9"));
    }

    [Fact]
    public void Templates_come_from_registrations_then_from_the_resolver_of_their_folder()
    {
        using var host = Make.Host();
        var rt = host.Runtime;
        var asked = new List<string>();
        var star = rt.CreateTemplate("star");
        _store.RegisterTemplate("templates/star", () => star);
        // The resolver receives the name with its folder prefix removed, Level_7 for
        // levels/Level_7, and returns null for names it does not know.
        _store.RegisterTemplateResolver("levels/", name => { asked.Add(name); return name == "Level_7" ? rt.CreateTemplate(name) : null; });
        // This lies in the resolver's folder and is registered after it, yet it must win; Special
        // is therefore missing from the asked list below.
        _store.RegisterTemplate("levels/Special", () => rt.CreateTemplate("special"));

        Assert.Same(star, _store.LoadTemplate("templates/star"));
        var level = _store.LoadTemplate("levels/Level_7");
        Assert.Equal("Level_7", level?.Name);
        Assert.Same(level, _store.LoadTemplate("levels/Level_7"));
        Assert.Equal("special", _store.LoadTemplate("levels/Special")?.Name);
        Assert.Null(_store.LoadTemplate("levels/Level_99"));
        // The prefix includes its slash, so levelsX does not count as the levels folder and the
        // resolver is not asked.
        Assert.Null(_store.LoadTemplate("levelsX/Level_7"));
        Assert.Null(_store.LoadTemplate("templates/none"));
        // Level_7 was loaded twice but asked for once, which shows that resolved templates are
        // cached.
        Assert.Equal(["Level_7", "Level_99"], asked);
    }
}
