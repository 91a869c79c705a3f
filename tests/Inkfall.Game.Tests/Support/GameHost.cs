using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Platform;
using Inkfall.Game.Common;

namespace Inkfall.Game.Tests.Support;

/// <summary>
/// A headless game run with its own temporary content and data folders. Clips and files for the
/// content must be added before the run reads them; <see cref="Restart"/> keeps the data folder.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string EmptyScene = "empty";

    public GameHost(Action<GameHost>? prepareContent = null, bool startRun = true)
    {
        Root = Path.Combine(Path.GetTempPath(), "inkfall-tests", Guid.NewGuid().ToString("N"));
        ContentRoot = Path.Combine(Root, "content");
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(ContentRoot);
        prepareContent?.Invoke(this);
        Host = StartRun(startRun);
    }

    public string Root { get; }
    public string ContentRoot { get; }
    public string DataFolder { get; }
    public HeadlessHost Host { get; private set; }
    public Runtime Runtime => Host.Runtime;
    public SimulatedAdvertisingSdk Ads => (SimulatedAdvertisingSdk)Runtime.Platform.Advertising;
    public IReadOnlyList<PlayedSound> Played => Runtime.Audio.Recorder!.Played;

    /// <summary>A short silent WAV named Audio/&lt;name&gt;.</summary>
    public void AddClip(string name, float seconds = 0.2f)
    {
        var dir = Path.Combine(ContentRoot, "Audio");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name + ".wav"), WavCodec.Encode16(new float[(int)(8000 * seconds)], 1, 8000));
    }

    public void AddContentFile(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Loads the empty scene, which runs the start-up hooks (the audio manager is made then).</summary>
    public void LoadEmptyScene() => Host.LoadScene(EmptyScene);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Steps frames until the condition holds, waiting in real time as well: work on worker threads
    /// needs wall-clock time, which headless frames do not take. False after the timeout.
    /// </summary>
    public bool StepUntilReal(Func<bool> condition, double timeoutSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Ends the run as a quit does and starts a new one on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = StartRun(true);
    }

    public SceneObject CreateObject(string name) => Runtime.CreateObject(name);

    /// <summary>An inactive object with the component, so its fields can be set before it wakes.</summary>
    public T CreateInactive<T>(string name, out SceneObject obj) where T : Component, new()
    {
        obj = Runtime.CreateObject(name);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    private HeadlessHost StartRun(bool begin)
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentRoot, DataFolder = DataFolder, ThrowOnComponentError = true });
        host.Runtime.Log.WriteToConsole = false;
        host.Runtime.Scenes.Register(EmptyScene, static _ => { });
        if (begin) GameRuntime.Begin(host.Runtime);
        return host;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still open on a slow machine only leaves a temp folder behind.
        }
    }
}
