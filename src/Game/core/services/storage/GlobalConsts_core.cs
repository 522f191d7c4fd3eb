/*
 * Turns millisecond time stamps into elapsed spans and short texts, and holds shared keys, default
 * volumes and two small text conversions. A stamp goes through spanSince, which subtracts it from
 * the clock and absorbs overflow, and GetTimeString then picks the units to show. The class keeps
 * no changing state, so its methods can be called in any order.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Pelmor.Managers;

/// <summary>Shared constants, the millisecond clock, "time since" texts and small text conversions.</summary>
public static class GlobalConsts_core
{
    public static readonly Vector3 InvalidVector = new(2147483648f, 2147483648f, 2147483648f);
    public const float MusicDefaultVolume = 0.7f;
    public const float FxDefaultVolume = 0.95f;
    public const string GameCreationSourceParamKey = "GameCreationSource";
    public const string NewGameDataKey = "NewGameData";
    public const string RoomIdParamKey = "RoomId";
    public const string LessThanMinuteKey = "LKey_Core_LessThanMinuteKey";

    /// <summary>
    /// The order must stay descending with the subtractive pairs in place, because
    /// ConvertToRomanNumeral takes the first symbol that fits: with 1 ahead of 4, the value 4 would
    /// come out as IIII.
    /// </summary>
    private static readonly (int Value, string Symbol)[] _romanSymbols =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"), (10, "X"), (9, "IX"),
        (5, "V"), (4, "IV"), (1, "I"),
    ];

    public static DateTime TimeCountStartDate => DateTime.UnixEpoch;

    /// <summary>Now, in whole milliseconds since 1970-01-01 UTC.</summary>
    public static long NowTimeInMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// Elapsed time, now minus the stamp, so a stamp in the future gives a negative number.
    /// </summary>
    public static long GetTimeLeftFromTimeInMiliseconds(long timeStampInMiliseconds) => NowTimeInMilliseconds - timeStampInMiliseconds;

    /// <summary>
    /// Integer division drops the started minute: 119999 ms gives 1.
    /// </summary>
    public static long GetTimeLeftFromTimeInMinutes(long timeSpampInMiliseconds) => GetTimeLeftFromTimeInMiliseconds(timeSpampInMiliseconds) / 60000;

    public static TimeSpan GetTimeLeftFromTime(long timeStampInMiliseconds) => GetTimeSpan(timeStampInMiliseconds);

    public static TimeSpan GetTimeSpan(long time) => spanSince(time, NowTimeInMilliseconds);

    public static string GetTimeString(long timeInMiliseconds) => GetTimeString(TimeSpan.FromMilliseconds(timeInMiliseconds));

    /// <summary>
    /// Shows the largest unit that fits and at most one smaller unit, leaving the rest out without
    /// rounding: 90061 seconds is 1 day, 1 hour, 1 minute and 1 second, and reads "1d 1h".
    /// </summary>
    public static string GetTimeString(TimeSpan timeSpan)
    {
        var c = CultureInfo.InvariantCulture;
        if (timeSpan.TotalMinutes < 1)
            return timeSpan.Seconds.ToString(c) + "s";
        if (timeSpan.TotalHours < 1)
            return timeSpan.Minutes.ToString(c) + "m";
        if (timeSpan.TotalDays < 1)
            return timeSpan.Hours.ToString(c) + "h " + (timeSpan.Minutes != 0 ? timeSpan.Minutes.ToString(c) + "m" : "");
        return timeSpan.Days.ToString(c) + "d " + (timeSpan.Hours != 0 ? timeSpan.Hours.ToString(c) + "h" : "");
    }

    public static string GetTimeLeftString(long sentTime) => GetTimeLeftString(sentTime, NowTimeInMilliseconds);

    /// <summary>
    /// Zero means that there is no stamp and gets the "less than a minute" text. A future stamp
    /// ends there too, since its span is negative and so below one minute.
    /// </summary>
    public static string GetTimeLeftString(long sentTime, long now)
    {
        if (sentTime == 0)
            return LanguageManager.GetLocalized(LessThanMinuteKey);
        var span = spanSince(sentTime, now);
        return span.TotalMinutes < 1 ? LanguageManager.GetLocalized(LessThanMinuteKey) : GetTimeString(span);
    }

    /// <summary>A date text, in UTC, from a file-time stamp (100 ns ticks since 1601).</summary>
    public static string GetLocalTimeFromUTC(long sentTime)
    {
        // A stamp that is negative or beyond the range of DateTime throws here and becomes an
        // empty text. The culture only shapes the format; the time stays UTC.
        try
        {
            return DateTime.FromFileTimeUtc(sentTime).ToString(CultureInfo.CurrentCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "";
        }
    }

    public static string ConvertToRomanNumeral(int value)
    {
        if (value == 0)
            return "Nulla";
        if (value < 0)
            return "";
        var result = new StringBuilder();
        foreach (var (symbolValue, symbol) in _romanSymbols)
        {
            // Repeats a symbol while it still fits: 1994 takes M (994 left), CM (94), XC (4) and
            // IV, giving MCMXCIV.
            while (value >= symbolValue)
            {
                result.Append(symbol);
                value -= symbolValue;
            }
        }
        return result.ToString();
    }

    public static void ReplaceLocalCharacters(ref string str) => str = (str ?? "").Replace('\u0130', 'I');

    private static TimeSpan spanSince(long stamp, long now)
    {
        try
        {
            // The checked subtraction throws instead of wrapping round for extreme stamps such as
            // long.MinValue, and FromMilliseconds throws when the span is too long for a TimeSpan.
            // Both cases end as zero.
            return TimeSpan.FromMilliseconds(checked(now - stamp));
        }
        catch (Exception e) when (e is OverflowException or ArgumentException)
        {
            return TimeSpan.Zero;
        }
    }
}
