/*
 * Follows the way into play from outside a level: the boot scene leading to the start scene, and
 * the test list leading to the game scene. The chosen level travels between scenes through
 * GameDataManager, where a button stores it and the game scene's controller picks it up. Scene
 * changes need frames to take effect, so the tests step the host after each one.
 */
using Inkfall.Engine.UI;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Scenes;
using Inkfall.Game.Tests.Support;
using Inkfall.Game.UI;

namespace Inkfall.Game.Tests.Play;

public sealed class StartUpAndLevelListTests : IDisposable
{
    private readonly PlayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_boot_scene_makes_the_screenshot_folder_keeps_what_is_in_it_and_opens_the_start_scene()
    {
        var folder = _game.DataFolder + UIConst.SCREENSHOTFOLDER;
        Directory.CreateDirectory(folder);
        var picture = Path.Combine(folder, "Level_1.png");
        File.WriteAllBytes(picture, [1, 2, 3]);
        _game.Host.LoadScene(GameScenes.Boot);
        _game.Host.Step(2);
        Assert.Equal(GameScenes.Start, _game.Runtime.Scenes.ActiveScene);
        // The same bytes must come back, so boot may neither empty the folder nor write over the
        // picture.
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(picture));
    }

    [Fact]
    public void The_test_list_numbers_its_buttons_in_order_and_a_button_stores_its_level_as_the_one_to_play()
    {
        _game.Host.LoadScene(GameScenes.LevelTest);
        _game.Host.Step(2);
        var container = _game.Find("Levels")!.Transform;
        Assert.Equal(LevelTestScene.LevelCount, container.ChildCount);
        var labels = Enumerable.Range(0, 3).Select(i => container.GetChild(i).SceneObject.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(["1", "2", "3"], labels);

        // Stores level 1 first, so the 3 found later can come from the click alone.
        GameDataManager.instance.setLevelForGameScene(1);
        // Children count from 0, so child 2 is the button labelled "3".
        container.GetChild(2).SceneObject.GetComponent<Demo.Level>()!.onClick();
        _game.Host.Step(2);
        Assert.Equal(GameScenes.Game, _game.Runtime.Scenes.ActiveScene);
        Assert.Equal(3, _game.Controller.currentLevelIndex);

        // The choice is the stored level, so a win counts for level 3 and "next" goes on to level 4.
        Assert.Equal(3, GameDataManager.instance.getLevelForGameScene());
        GameUIController.instance!.nextLevel();
        _game.Host.Step(2);
        Assert.Equal(4, _game.Controller.currentLevelIndex);
    }
}
