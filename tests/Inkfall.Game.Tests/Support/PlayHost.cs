using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Support;

/// <summary>
/// The real game on the real content, headless, with its own data folder. Extra levels written as JSON
/// can be added under any index before the game scene loads them.
/// </summary>
public sealed class PlayHost : IDisposable
{
    public PlayHost(int width = 1080, int height = 1920, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "inkfall-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new RuntimeOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataFolder = DataFolder,
            ThrowOnComponentError = true,
        }, width, height);
        Runtime.Log.WriteToConsole = false;
        GameSetup.Install(Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string DataFolder { get; }
    public IReadOnlyList<PlayedSound> Played => Runtime.Audio.Recorder!.Played;
    public GameController Controller => GameController.instance!;
    public Level Level => Controller.currentLevel!;

    public void AddLevel(int index, string json)
    {
        var name = "Level_" + index;
        var file = LevelFileReader.Parse(json, name + ".json");
        Runtime.Resources.RegisterTemplate("levels/" + name, () => LevelLoader.Build(Runtime, name, file));
    }

    /// <summary>Stores the level to play and loads the game scene, then runs its first frame.</summary>
    public void Play(int levelIndex)
    {
        GameDataManager.instance.setLevelForGameScene(levelIndex);
        if (Runtime.Scenes.ActiveScene == null) Host.LoadScene(GameScenes.Game);
        else
        {
            Runtime.Scenes.Load(GameScenes.Game);
            Host.Step();
        }
        Host.Step();
    }

    public SceneObject? Find(string name) => Runtime.Objects.Find(name);

    public bool HasPlayed(string clip) => Played.Any(p => p.ClipName == clip);

    public Vector2 Pos(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
