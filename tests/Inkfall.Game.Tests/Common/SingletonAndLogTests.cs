/*
 * Checks the static instance kept by Singleton and the route from the static Log methods to the
 * engine's log. Both are reached without a host reference, yet each test reads its results against
 * the GameHost it has just created.
 */
using Inkfall.Game.Common;
using Inkfall.Game.Tests.Support;
using StartScene;
using LogLevel = Inkfall.Engine.Storage.LogLevel;
using LogLine = Inkfall.Engine.Storage.LogLine;

namespace Inkfall.Game.Tests.Common;

public sealed class SingletonAndLogTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private sealed class Panel : Singleton<Panel>;

    [Fact]
    public void TheLastCreatedWinsAndTheFieldOutlivesItsComponent()
    {
        Assert.Null(Panel.Instance);
        var first = _game.CreateObject("a").AddComponent<Panel>();
        Assert.Same(first, Panel.Instance);
        var second = _game.CreateObject("b").AddComponent<Panel>();
        Assert.Same(second, Panel.Instance);
        // Destroying the newest panel neither clears the field nor hands it back to the first one.
        // Assert.Same compares references, so it holds even for a destroyed component.
        _game.Runtime.Destroy(second.SceneObject);
        _game.Step();
        Assert.Same(second, Panel.Instance);
        Assert.False(second.SceneObject.SurvivesSceneLoad);
    }

    [Fact]
    public void ANewRunStartsWithNoInstance()
    {
        _game.CreateObject("a").AddComponent<Panel>();
        // The restart has to clear the static field, which would otherwise carry the old panel
        // into the next run.
        _game.Restart();
        Assert.Null(Panel.Instance);
    }

    [Fact]
    public void LogLinesGoToTheEngineLogAtTheirLevel()
    {
        Log.i("hello info");
        Log.e("hello error");
        var lines = _game.Runtime.Log.Lines;
        Assert.Contains(new LogLine(LogLevel.Info, "hello info"), lines);
        Assert.Contains(new LogLine(LogLevel.Error, "hello error"), lines);
    }
}
