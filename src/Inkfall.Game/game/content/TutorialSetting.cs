using System.Globalization;
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Routines;
using Inkfall.Game.Common;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// A level's hint path: the dashed pictures, and the pen that traces them one after the other with a
/// pause between paths. Showing the pictures themselves is the level play controller's business.
/// </summary>
public sealed class TutorialSetting : Component
{
    private const string ClipPrefix = "tutorialclip";

    public TutorialType tutorialType;
    public SpriteRenderer[] allDashed = [];
    public bool[] isRevert = [];
    public float intervalTime;
    public float clipTime;
    public SceneObject? penPicture;
    public static int currentAniIndex;
    private List<Vector3[]> allPath = new();
    private Dictionary<string, object?> args = new();

    static TutorialSetting() => GameRuntime.RegisterReset(static () => currentAniIndex = 0);

    /// <summary>Set by a level editor that shows the level without playing it: no pen, and isRevert follows allDashed.</summary>
    public bool IsAuthoring { get; set; }

    /// <summary>The chains the pen traces, one per dashed picture, in tracing order (made at set-up).</summary>
    public IReadOnlyList<Vector3[]> Paths => allPath;

    protected override void Start()
    {
        if (IsAuthoring) return;
        allPath = new List<Vector3[]>();
        currentAniIndex = 0;
        for (var i = 0; i < allDashed.Length; i++)
        {
            var pts = DashedHandler.getDashedPositionFromSprite(allDashed[i]);
            var n = pts.Length;
            var keep = i < isRevert.Length && isRevert[i];
            var path = new Vector3[n];
            for (var j = 0; j < n; j++)
            {
                var p = keep ? pts[j] : pts[n - 1 - j];
                path[j] = new Vector3(p, 0f);
            }
            allPath.Add(path);
        }
        args = new Dictionary<string, object?>();
        if (penPicture == null) return;
        // A picture without a single dash leaves the pen where the level put it.
        if (allPath.Count > 0 && allPath[0].Length > 0) penPicture.Transform.Position = allPath[0][0];
        var pen = penPicture.AddComponent<PenController>();
        pen.moveToEnd += OnMoveToEnd;
        penPicture.SetActive(false);
    }

    public void StartTutorial() => PlayTutorialByIndex(0, true);

    public void PlayTutorialByIndex(int index, bool isContinuous)
    {
        if (index < 0 || index >= allDashed.Length)
        {
            Log.e("animation index out of range,please check again!");
            return;
        }
        if (penPicture == null) return;
        penPicture.SetActive(true);
        // The path tween cannot move along no points at all; the pen is shown and stays put.
        if (index >= allPath.Count || allPath[index].Length == 0) return;
        args["name"] = ClipName(index);
        args["path"] = allPath[index];
        args["time"] = clipTime;
        args["easetype"] = Ease.Linear;
        args["looptype"] = LoopType.Loop;
        PathTween.MoveTo(penPicture, args);
        args.Clear();
    }

    private IEnumerator<object?> OnMoveToEnd(int currenAni)
    {
        if (currenAni < allDashed.Length)
        {
            yield return Wait.Seconds(intervalTime);
            PlayTutorialByIndex(currenAni, true);
        }
        else
        {
            penPicture?.SetActive(false);
            currentAniIndex = 0;
        }
    }

    /// <summary>Stops the pen where it is and starts the hint over at the first path next time.</summary>
    public void StopCurrentTutorial()
    {
        PathTween.StopByName(Runtime, ClipName(currentAniIndex));
        // In the pause after a path the index already names the next path while the pen still loops on
        // the last one, and the pending advance would set it going again: stop both.
        if (penPicture != null)
        {
            penPicture.GetComponent<PenController>()?.StopAllRoutines();
            if (penPicture.GetComponent<PathMover>() is { Move.Name: { } name } mover && name.StartsWith(ClipPrefix, StringComparison.Ordinal)) mover.Stop();
        }
        currentAniIndex = 0;
    }

    protected override void Update()
    {
        if (IsAuthoring)
        {
            if (isRevert.Length == allDashed.Length) return;
            var flags = new bool[allDashed.Length];
            Array.Copy(isRevert, flags, Math.Min(isRevert.Length, flags.Length));
            isRevert = flags;
            return;
        }
        if (Runtime.Input.GetMouseButtonDown(1)) StopCurrentTutorial();
    }

    private static string ClipName(int index) => ClipPrefix + index.ToString(CultureInfo.InvariantCulture);
}
