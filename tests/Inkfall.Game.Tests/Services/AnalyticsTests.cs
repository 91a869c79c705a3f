/*
 * Fires the static AnalyticsManager reports in a headless game run and reads back the lines that
 * JsonLinesAnalyticsClient wrote to its file in the data folder. The Reports table pairs each call
 * with an expected text, and Describe flattens a logged event into the same form, so one
 * comparison covers the name, parameter order, types and values. xUnit builds a new instance per
 * test case, so each case starts with its own run and an empty data folder.
 */
using System.Text.Json;
using Inkfall.Engine.Platform;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each line is a JSON document of its own. Clone detaches the element from its JsonDocument,
    /// so it stays readable without keeping that document.
    /// </summary>
    private List<JsonElement> Events()
    {
        var path = Path.Combine(_game.DataFolder, JsonLinesAnalyticsClient.FileName);
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// A string value prints without quotes, so the number 14 and the text "14" look alike here;
    /// the type field is what tells them apart.
    /// </summary>
    private static string Describe(JsonElement e) =>
        e.GetProperty("name").GetString() + "(" + string.Join(", ", e.GetProperty("parameters").EnumerateArray().Select(p =>
            $"{p.GetProperty("name").GetString()}:{p.GetProperty("type").GetString()}={p.GetProperty("value")}")) + ")";

    /// <summary>
    /// The rows hold delegates, so nothing is reported until the test has set the level. The 37 in
    /// the reward_ad_show rows is that current level, while the other levels are passed as
    /// arguments.
    /// </summary>
    public static TheoryData<string, Action, string> Reports => new()
    {
        { "level start", () => AnalyticsManager.ReportLevelStart("14"), "level_start(level:int64=14)" },
        { "level end", () => AnalyticsManager.ReportLevelEnd("14", "2"), "level_end(level:int64=14, score:int64=2)" },
        { "interstitial", AnalyticsManager.ReportInterstitialShow, "interstitial_show()" },
        { "hint video from the game", () => AnalyticsManager.ReportRewardAdShow("inGame"), "reward_ad_show(level:int64=37, source:string=inGame)" },
        { "hint video from the fail dialog", () => AnalyticsManager.ReportRewardAdShow("winDialog"), "reward_ad_show(level:int64=37, source:string=winDialog)" },
        { "locked colour", () => AnalyticsManager.ReportChangeColorWithAd("colorChange"), "reward_ad_show(level:int64=37, source:string=colorChange)" },
        { "retry", () => AnalyticsManager.ReportLevelRetry("9"), "level_retry(level:int64=9)" },
        { "unlocked colour", AnalyticsManager.ReportChangeColorNoAd, "change_color_no_ad()" },
        { "colour popup opened", AnalyticsManager.ReportUserClickToChangeColor, "ClickToChangeColor()" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void EachReportWritesOneLineWithItsNameAndTypedParameters(string what, Action report, string expected)
    {
        GameDataManager.instance.setLevelForGameScene(37);
        _game.Runtime.Platform.Analytics.SetUserId("player-1");
        report();
        // Exactly one line also shows that setting the level and the user id logs nothing.
        var line = Assert.Single(Events());
        Assert.True(expected == Describe(line), $"{what}: {Describe(line)}");
        Assert.Equal("player-1", line.GetProperty("userId").GetString());
        var time = line.GetProperty("timeUtc").GetDateTime();
        // GetDateTime yields the Utc kind only when the text ends in Z; a time without an offset
        // would come back as Unspecified.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.True(Math.Abs((DateTime.UtcNow - time).TotalMinutes) < 5);
    }

    [Fact]
    public void LinesAppendInOrderAcrossReports()
    {
        AnalyticsManager.ReportUserClickToChangeColor();
        AnalyticsManager.ReportChangeColorNoAd();
        Assert.Equal(["ClickToChangeColor", "change_color_no_ad"], Events().Select(e => e.GetProperty("name").GetString()));
    }

    /// <summary>
    /// Levels arrive as text and are logged as int64, so text that cannot be parsed throws to the
    /// caller.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("1.5")]
    public void ALevelThatIsNotADecimalIntegerIsRefused(string lvl) =>
        Assert.Throws<FormatException>(() => AnalyticsManager.ReportLevelStart(lvl));
}
