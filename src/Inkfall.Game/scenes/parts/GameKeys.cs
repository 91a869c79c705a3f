using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// Keyboard shortcuts of the game scene, each pressing the button it stands for: R restart, Escape
/// home, Enter or Space the win dialog's next (only while that button is showing). With
/// <see cref="DebugKeys"/> on (the desktop's --debug-keys), W puts the character on the target so the
/// level's own trigger wins it, and H shows the level's hint path as a granted hint would, for
/// demonstrations and window tests.
/// </summary>
public sealed class GameKeys : Component
{
    public static bool DebugKeys;

    public Button home = null!;
    public Button restart = null!;
    public Button next = null!;

    static GameKeys() => GameRuntime.RegisterReset(static () => DebugKeys = false);

    protected override void Update()
    {
        // One scene change per press: the first request ends this attempt.
        if (Runtime.Scenes.PendingScene != null) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Keys.R)) Press(restart);
        else if (input.GetKeyDown(Keys.Escape)) Press(home);
        else if (input.GetKeyDown(Keys.Enter) || input.GetKeyDown(Keys.Space))
        {
            if (next.SceneObject.ActiveInHierarchy) Press(next);
        }
        else if (DebugKeys && input.GetKeyDown(Keys.W)) PutCharacterOnTarget();
        else if (DebugKeys && input.GetKeyDown(Keys.H) && GameController.instance?.currentLevel != null) GameController.instance.showTutorial();
    }

    private static void Press(Button button)
    {
        if (button.Interactable) button.OnClick.Invoke();
    }

    private static void PutCharacterOnTarget()
    {
        var level = GameController.instance?.currentLevel;
        if (level?.character is not { IsDestroyed: false } character || level.target == null) return;
        var at = level.target.Transform.Position;
        character.Transform.Position = new Microsoft.Xna.Framework.Vector3(at.X, at.Y, character.Transform.Position.Z);
    }
}
