/*
 * Plays the elements showcase on a PlayHost, from loading through a lost run to the reload, and
 * checks that it leaves the player's progress alone. The showcase uses the normal level and top
 * bar code, so the tests make sure that neither a result nor the stored level number leaks between
 * the two.
 */
using Inkfall.Game.Content;
using Inkfall.Game.Progress;
using Inkfall.Game.Scenes.Showcases;
using Inkfall.Game.Tests.Support;
using Inkfall.Game.UI;

namespace Inkfall.Game.Tests.Scenes;

public sealed class ElementsSceneTests : IDisposable
{
    private readonly PlayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_showcase_plays_every_kind_of_obstacle_and_keeps_no_result()
    {
        _game.Host.LoadScene(ElementsScene.Name);
        _game.Host.Step(2);
        var obstacles = _game.Runtime.Objects.FindAll<Obstacle>().ToList();
        // The expected set comes from the enum, so a new ObstacleType fails here until the
        // showcase contains one.
        Assert.Equal(Enum.GetValues<ObstacleType>().ToHashSet(), obstacles.Select(o => o.obstacleType).ToHashSet());
        Assert.Contains(obstacles, o => o.physicsMaterial2D?.Name == "bouncy");
        Assert.Contains(obstacles, o => o.physicsMaterial2D?.Name == "ice");

        ElementLevels.Release(_game);
        _game.Host.StepSeconds(2.5);
        Assert.True(_game.Find("gate")!.GetComponent<GateMotion>()!.Open);
        // The character fell onto the spikes: the loss timeline reloads the showcase itself.
        Assert.True(_game.Level.character is null or { IsDestroyed: true });
        // Three more seconds let the loss timeline finish. Finding the wheel again shows that the
        // scene was rebuilt, and -1 means that no ink was saved for level 1.
        _game.Host.StepSeconds(3);
        Assert.Equal(ElementsScene.Name, _game.Runtime.Scenes.ActiveScene);
        Assert.NotNull(_game.Find("wheel"));
        Assert.Equal(-1f, GameDataManager.instance.getLevelUsedInk(1));
    }

    [Fact]
    public void The_top_bar_names_the_showcase_template_not_the_stored_level()
    {
        // Stores 5 so that a label taken from saved progress would differ from the expected "Level
        // 0".
        GameDataManager.instance.setLevelForGameScene(5);
        _game.Host.LoadScene(ElementsScene.Name);
        _game.Host.Step();
        Assert.Equal("Level 0", GameUIController.instance!.levelLable.Content);
    }
}
