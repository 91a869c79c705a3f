namespace Inkfall.Game.Drawing;

/// <summary>Ink units and star grades. A press costs 2 units per vertex-list entry; a hint dash is worth 2.5.</summary>
public static class InkHelper
{
    public static int drawingManagerLineToInk(int lineCount) => lineCount * 2;

    public static int TutorialPathPointToInk(int tutorialPathPoints) => (int)(tutorialPathPoints * 2.5);

    /// <summary>-1 for a level never won, else 3, 2 or 1 stars from the used share of the budget.</summary>
    public static int usedInkToStars(float usedInk)
    {
        if (usedInk < 0f) return -1;
        // The subtraction stays in single precision: 1 - 0.34f falls just below 0.66, which makes 0.34 a two-star share.
        double remaining = 1f - usedInk;
        if (remaining > 0.66) return 3;
        if (remaining > 0.33) return 2;
        return 1;
    }

    /// <summary>
    /// The used share of the budget as stored and graded: used / limit in single precision, rounded to
    /// two decimals with halves to even, back in single precision. Every caller goes through here so a
    /// stored share and a shown grade never disagree.
    /// </summary>
    public static float usedShare(int usedInk, int limitInk)
    {
        double share = (float)usedInk / limitInk;
        return (float)(Math.Round(share * 100.0, MidpointRounding.ToEven) / 100.0);
    }

    /// <summary>The level's budget from the dash counts of its hint pictures; 100 when it has none.</summary>
    public static int limitFromDashCounts(IReadOnlyCollection<int> dashCounts, int defaultLimit)
    {
        if (dashCounts.Count == 0) return defaultLimit;
        var sum = 0;
        foreach (var n in dashCounts) sum += TutorialPathPointToInk(n);
        return (int)(sum / 0.3);
    }
}
