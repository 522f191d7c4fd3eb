namespace Pelmor.ControllersAndViews;

/// <summary>The arithmetic of the live game timer: how much of the turn is used, and which fire stage that shows.</summary>
public static class LiveGameTimerStages
{
    public const int PhasesCount = 3;
    public const float StageStep = 0.33333334f;
    public const string FireAnimationFormat = "{0}-fire_0{1}_{2}";

    public enum AnimationType
    {
        Start = 0,
        Idle = 1,
        End = 2,
    }

    /// <summary>The used share of the turn, before clamping: time since the last move over the limit; without a room 1 or more.</summary>
    /// <remarks>The move timestamp is the server's and now is this machine's clock, so a skewed clock shifts the fill.</remarks>
    public static float Progress(bool hasRoom, long lastDoneMoveTimestamp, long timeLimit, long now)
    {
        var deadline = hasRoom ? lastDoneMoveTimestamp + timeLimit : 0L;
        return (timeLimit + now - deadline) / (float)timeLimit;
    }

    /// <summary>The largest stage index i (4 down to 0) with p ≥ i thirds: 0, 1, 2 below 1, and 3 at exactly 1.</summary>
    public static int StageFor(float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        for (var i = 4; i >= 0; i--)
            if (p >= i * StageStep)
                return i;
        return 0;
    }

    /// <summary>The filler's height: full at the turn's start, the minimum when the time is up.</summary>
    public static float FillerHeight(float value, float minHeight, float fullHeight) =>
        minHeight + Math.Clamp(1f - value, 0f, 1f) * (fullHeight - minHeight);

    /// <summary>"{type + 3·stage}-fire_0{stage + 1}_{type}": stage 1's idle is "4-fire_02_idle".</summary>
    public static string FireAnimationName(int stage, AnimationType type) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, FireAnimationFormat, (int)type + 3 * stage, stage + 1,
            type.ToString().ToLowerInvariant());
}
