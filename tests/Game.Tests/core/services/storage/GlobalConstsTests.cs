/*
 * Pins the text GlobalConsts_core gives for durations, Roman numerals, elapsed times and Turkish
 * capitals. The expected under-a-minute text comes from the static LanguageManager, and the class
 * belongs to the static services collection, so it does not run in parallel with that collection's
 * other tests.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

[Collection(StaticServicesCollection.Name)]
public sealed class GlobalConstsTests
{
    /// <summary>
    /// At most two units appear. 86,700 seconds is one day and five minutes, but days pair only
    /// with hours, which leaves "1d " with its trailing space.
    /// </summary>
    [Theory]
    [InlineData(59, "59s")]
    [InlineData(61 * 60, "1h 1m")]
    [InlineData(2 * 3600, "2h ")]
    [InlineData(24 * 3600 + 5 * 60, "1d ")]
    [InlineData(2 * 86400 + 4 * 3600, "2d 4h")]
    [InlineData(12 * 60 + 30, "12m")]
    public void Durations_are_written_compactly(int seconds, string expected) =>
        Assert.Equal(expected, GlobalConsts_core.GetTimeString(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(0, "Nulla")]
    [InlineData(-3, "")]
    [InlineData(4000, "MMMM")]
    public void Roman_numerals(int value, string expected) => Assert.Equal(expected, GlobalConsts_core.ConvertToRomanNumeral(value));

    [Fact]
    public void Time_since_a_stamp_is_less_than_a_minute_or_compact()
    {
        // The stamps are milliseconds, so 90,000 ago gives "1m" with the remaining 30 seconds
        // dropped.
        const long now = 1_700_000_000_000;
        var lessThanMinute = LanguageManager.GetLocalized(GlobalConsts_core.LessThanMinuteKey);
        Assert.Equal(lessThanMinute, GlobalConsts_core.GetTimeLeftString(0, now));
        Assert.Equal(lessThanMinute, GlobalConsts_core.GetTimeLeftString(now - 30_000, now));
        Assert.Equal(lessThanMinute, GlobalConsts_core.GetTimeLeftString(now + 90_000, now));
        Assert.Equal("1m", GlobalConsts_core.GetTimeLeftString(now - 90_000, now));
    }

    [Fact]
    public void The_dotted_capital_i_becomes_a_plain_one()
    {
        var text = "İZMİR ı";
        GlobalConsts_core.ReplaceLocalCharacters(ref text);
        Assert.Equal("IZMIR ı", text);
    }
}
