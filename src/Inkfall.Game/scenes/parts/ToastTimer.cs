using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>How the toast hides itself: it stays a few seconds after its last text, then switches off.</summary>
public sealed class ToastTimer : Component
{
    public const float Seconds = 3f;

    public Text text = null!;
    private string _shown = "";
    private float _left;

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        // Each message is a new string, so the same words shown again also start the time afresh.
        if (!ReferenceEquals(text.Content, _shown)) Restart();
        _left -= Runtime.Clock.DeltaTime;
        if (_left <= 0f) SceneObject.SetActive(false);
    }

    private void Restart()
    {
        _shown = text.Content;
        _left = Seconds;
    }
}
