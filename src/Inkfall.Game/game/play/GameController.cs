/*
 * Awake binds the input and loads the level, so currentLevel is settled before Start decides
 * whether to run initGame. Update then polls the input and switches the target's animation by its
 * distance to the character. The first release that finds drawn vertices sets the character and
 * the obstacles going. The static fields outlive one controller, which lets a newly loaded attempt
 * be recognised as a retry; the registered reset puts them back to their defaults.
 */
using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Progress;
using Inkfall.Game.Screenshots;
using Inkfall.Game.Services;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Play;

/// <summary>
/// Runs one attempt of a level: loads its template, prepares the start, frees the character on the
/// first release that drew, and plays the fixed timelines of a win and a loss.
/// </summary>
public sealed partial class GameController : Component
{
    public static GameController? instance;

    public Level? currentLevel;
    public DrawingManager drawingManager = null!;
    public InkController inkController = null!;
    public SceneObject effectTargetShow = null!;
    public SceneObject effectTargetShow2 = null!;
    public SceneObject effectTargetHide = null!;
    public SceneObject effectTargetBomb = null!;
    public SceneObject effectCharacterBomb = null!;
    public int currentLevelIndex;
    public bool isWin;

    /// <summary>A level template to play instead of the stored level (a showcase's); its result is never stored.</summary>
    public string? levelName;
    public ScreenShotCapture screenShotCapture = null!;
    public Collider screenShotRegion = null!;
    private readonly InputHelper inputHelper = new();
    /// <summary>
    /// Level whose hint decideHint must show; -1 matches none of the stored levels, which load from
    /// index 1 up.
    /// </summary>
    public static int tutorialShowLevelIndex = -1;
    public static int preLevel = -1;
    public static int retryCount;
    /// <summary>
    /// Spent by the first release that drew something, so later strokes do not release the bodies
    /// again.
    /// </summary>
    private bool isFirstTouchUp = true;
    /// <summary>
    /// World distance in x and y at which the target becomes excited.
    /// </summary>
    private const float _exitmentDistance = 1.75f;
    private bool isDuringExitmentAnimation;
    private bool isLost;

    private SceneObject? effectForTarget;
    private SceneObject? effectForTarget2;
    private SceneObject? effectObj;

    static GameController() => GameRuntime.RegisterReset(static () =>
    {
        instance = null;
        tutorialShowLevelIndex = -1;
        preLevel = -1;
        retryCount = 0;
    });

    protected override void Awake()
    {
        instance = this;
        Runtime.Clock.TargetFrameRate = 60;
        // One sixtieth of a second, so a physics step lasts as long as a frame at the target rate.
        Runtime.Clock.FixedDeltaTime = 0.016666668f;
        inputHelper.Bind(Runtime);
        initInput();
        setLevel();
    }

    protected override void Start()
    {
        // Without a level, from a stored index below 1 or a template that was not found, no
        // timeline starts.
        if (currentLevel != null) initGame();
    }

    protected override void Update()
    {
        inputHelper.mouseInput();
        inputHelper.touchInput();
        var character = currentLevel?.character;
        var target = currentLevel?.target;
        // A win or a loss destroys the character, which ends the distance check here while input
        // is still polled above.
        if (character == null || character.IsDestroyed || target == null) return;
        var d = Vector2.Distance(new Vector2(target.Transform.Position.X, target.Transform.Position.Y),
            new Vector2(character.Transform.Position.X, character.Transform.Position.Y));
        // The flag limits the triggers to crossings: moving from 2.0 to 1.7 excites the target and
        // plays the sound once, and staying at 1.7 does nothing more.
        if (isDuringExitmentAnimation && d >= _exitmentDistance)
        {
            isDuringExitmentAnimation = false;
            TargetAnimator?.SetTrigger("idle_trigger");
        }
        else if (!isDuringExitmentAnimation && d <= _exitmentDistance)
        {
            isDuringExitmentAnimation = true;
            TargetAnimator?.SetTrigger("exitment_trigger");
            AudioManager.Instance.PlayAudioEffect(SoundNames.TargetExcited, 1f);
        }
    }

    private Engine.Animation.Animator? TargetAnimator => currentLevel?.target?.SceneObject.GetComponentInChildren<Engine.Animation.Animator>();

    public void initInput() => inputHelper.onTouchUp += onTouchUp;

    public void initCallBacks() { }

    /// <summary>
    /// An explicit levelName takes precedence over the stored level index.
    /// </summary>
    private void setLevel()
    {
        if (levelName != null)
        {
            loadLevel(levelName);
            return;
        }
        var index = GameDataManager.instance.getLevelForGameScene();
        if (index >= 1) loadLevel("Level_" + index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The name must carry a number after its first underscore, as Level_12 gives 12; a name
    /// without one throws at the parse. A missing template returns early and leaves the level and
    /// the retry count as they were.
    /// </summary>
    public void loadLevel(string levelName)
    {
        var template = Runtime.Resources.LoadTemplate("levels/" + levelName);
        if (template == null) return;
        var level = Runtime.Instantiate(template);
        currentLevel = level.GetComponent<Level>();
        currentLevelIndex = int.Parse(levelName.Split('_')[1], CultureInfo.InvariantCulture);
        // Loading level 5 three times in a row counts 0, 1, 2 retries; loading level 6 next starts
        // again at 0.
        if (currentLevelIndex == preLevel) retryCount++;
        else
        {
            preLevel = currentLevelIndex;
            retryCount = 0;
        }
    }

    private void onTouchUp(Vector3 position)
    {
        // A release that drew nothing returns before the flag is spent, so a stray tap does not
        // start the level. This relies on the drawing manager still holding the stroke's vertices
        // when the handler runs.
        if (!isFirstTouchUp || currentLevel == null || drawingManager.newVerticies.Count == 0) return;
        isFirstTouchUp = false;
        makeRigidbodyGo();
    }

    private void makeRigidbodyGo()
    {
        // The character may already be gone by now, and the obstacles are released either way.
        if (currentLevel?.character is { IsDestroyed: false } character) character.rigidbody2D.BodyType = RigidBodyType.Dynamic;
        ObstacleManager.instance?.releaseAll();
    }

    public void addAdsCounterAndDealAds() => AdsControl.Instance.showAds();

    public void StartScreenShot() { }

    public void onScreenShotFinish(Sprite picture) => Log.i("onScreenShotFinish");
}
