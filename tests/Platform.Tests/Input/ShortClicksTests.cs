using Pelmor.Platform.Input;

namespace Pelmor.Platform.Tests.Input;

public sealed class ShortClicksTests
{
    // Each poll as the device reports the button ("held down up" with "-" for no) with the whole clicks another listener
    // saw since the last poll, and as it is passed on.
    [Theory]
    // A click the device missed: pressed now, released in the next poll, then nothing.
    [InlineData("- - - 1", "- - - 0", "- - - 0", "held down - | - - up | - - -")]
    // The device's own click, seen whole by the listener while the device has it down or releases it: passed as it is.
    [InlineData("held down - 1", "- - up 0", "- - - 0", "held down - | - - up | - - -")]
    [InlineData("held down - 0", "- - up 1", "- - - 0", "held down - | - - up | - - -")]
    // Two clicks missed in one slow poll: both count, one after the other.
    [InlineData("- - - 2", "- - - 0", "- - - 0", "held down - | - - up | held down -")]
    // A click missed while the device presses again in the next poll: the device's press wins, no release in between.
    [InlineData("- - - 1", "held down - 0", "held - - 0", "held down - | held down - | held - -")]
    public void A_click_the_device_missed_is_spread_over_two_polls_and_the_devices_own_click_is_not_doubled(string first, string second, string third, string passedOn)
    {
        var clicks = new ShortClicks();
        string poll(string device)
        {
            var f = device.Split(' ');
            var (held, down, up) = clicks.Apply(1, f[0] == "held", f[1] == "down", f[2] == "up", int.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture));
            return (held ? "held" : "-") + " " + (down ? "down" : "-") + " " + (up ? "up" : "-");
        }
        Assert.Equal(passedOn, string.Join(" | ", poll(first), poll(second), poll(third)));
    }

    [Fact]
    public void Each_button_keeps_its_own_clicks()
    {
        var clicks = new ShortClicks();
        Assert.Equal((true, true, false), clicks.Apply(0, false, false, false, 1));
        Assert.Equal((false, false, false), clicks.Apply(2, false, false, false, 0));
        Assert.Equal((false, false, true), clicks.Apply(0, false, false, false, 0));
        Assert.Equal((false, false, false), clicks.Apply(0, false, false, false, 0));
    }
}
