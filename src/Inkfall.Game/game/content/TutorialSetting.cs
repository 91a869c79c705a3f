using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;

namespace Inkfall.Game.Content;

public sealed class TutorialSetting : Component
{
    public TutorialType tutorialType;
    public SpriteRenderer[] allDashed = [];
    public bool[] isRevert = [];
    public float intervalTime;
    public float clipTime;
    public SceneObject? penPicture;

    public void StartTutorial() { }
}
