using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Common;

/// <summary>
/// Process-wide state shared between the scenes: the page the start canvas opens on, the highest
/// chapter seen, the ink colours unlocked in this run and the installation's identity. The first one
/// created survives scene loads; later copies remove themselves.
/// </summary>
public sealed class UtilitySingleton : Component
{
    public static UtilitySingleton? m_instance;
    public static bool _isIntroAudio;
    public static int _totalStars;
    public static string _deviceId = "";
    public static bool _isIphoneXGott;

    public eCurrentPage CurrentPage;
    public int _currentChapterIndex;
    public int _currentIndex;
    public List<int> _indexUnlocked = new();

    private IPushMessagingClient? _push;

    static UtilitySingleton() => GameRuntime.RegisterReset(static () =>
    {
        m_instance = null;
        _isIntroAudio = false;
        _totalStars = 0;
        _deviceId = "";
        _isIphoneXGott = false;
    });

    protected override void Awake()
    {
        if (m_instance == null)
        {
            m_instance = this;
            SceneObject.SurvivesSceneLoad = true;
        }
        else
        {
            Runtime.Destroy(SceneObject);
        }
        CurrentPage = eCurrentPage.START_PAGE;
    }

    protected override void Start()
    {
        // A copy on its way out must not register a second identity or subscription.
        if (m_instance != this) return;
        _deviceId = getDeviceId();
        var analytics = Runtime.Platform.Analytics;
        analytics.SetUserId(_deviceId);
        var dispatcher = Runtime.Dispatcher;
        analytics.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            dispatcher.Post(() => OnDependenciesChecked(status, analytics));
        }, TaskScheduler.Default);
    }

    protected override void OnDestroy()
    {
        if (_push == null) return;
        _push.TokenReceived -= OnTokenReceived;
        _push.MessageReceived -= OnMessageReceived;
        _push = null;
    }

    public static string getDeviceId()
    {
        if (CustomPrefs.HasKey(PreferenceKeys.DEVICE_ID)) return CustomPrefs.GetString(PreferenceKeys.DEVICE_ID);
        var id = Guid.NewGuid().ToString("D");
        CustomPrefs.SetString(PreferenceKeys.DEVICE_ID, id);
        return id;
    }

    /// <summary>Hands the store page address to the platform's address opener.</summary>
    public static void OpenUrlByPlatform()
    {
        if (!GameRuntime.Current.Platform.OpenAddress(GameConfig.GOOGLE_PLAY_STORE_URL))
            Log.e("the store page address is not an http(s) address: " + GameConfig.GOOGLE_PLAY_STORE_URL);
    }

    public void OnTokenReceived(object? sender, string token) { }

    public void OnMessageReceived(object? sender, PushMessage message) { }

    private void OnDependenciesChecked(DependencyStatus status, IAnalyticsClient analytics)
    {
        if (status != DependencyStatus.Available)
        {
            Log.e($"Could not resolve all analytics dependencies: {status}");
            return;
        }
        if (IsDestroyed) return;
        Log.i($"Analytics is ready, app instance {analytics.DefaultAppInstanceName}");
        _push = Runtime.Platform.PushMessaging;
        _push.TokenReceived += OnTokenReceived;
        _push.MessageReceived += OnMessageReceived;
    }
}
