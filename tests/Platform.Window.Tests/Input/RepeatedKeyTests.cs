using Pelmor.Platform.Window.Tests.Support;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Window.Tests.Input;

[Collection(WindowCollection.Name)]
public sealed class RepeatedKeyTests(WindowFixture fixture)
{
    // A word typed by a script between two polls presses its keys far less than a millisecond apart; the server stamps
    // events in milliseconds and the window's toolkit drops a press stamped like that key's last one. Every press
    // typed must reach the window, the key's own and its letter.
    [WindowFact]
    public void A_key_pressed_again_and_again_between_two_polls_is_read_at_every_press()
    {
        const int presses = 8;
        using var display = XDisplay.Open() ?? throw new InvalidOperationException("The display has no XTest extension.");
        fixture.Run(() =>
        {
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            fixture.Frames(2);
            return 0;
        });
        try
        {
            // Each look is a round trip to the server, which maps the window in the order it was asked.
            ulong window;
            for (var looks = 0; ; looks++)
            {
                if (display.TopWindow() is { Width: WindowFixture.Width, Height: WindowFixture.Height } top)
                {
                    window = top.Window;
                    break;
                }
                Assert.True(looks < 10_000, "The window never showed on the display.");
            }
            display.Focus(window);
            // Whatever the focus change brought is taken in before the presses.
            fixture.Run(() =>
            {
                Rl.PollInputEvents();
                while (Rl.GetKeyPressed() != 0 || Rl.GetCharPressed() != 0)
                {
                }
                return 0;
            });
            for (var i = 0; i < presses; i++)
            {
                Assert.True(display.Key('r', true));
                Assert.True(display.Key('r', false));
            }
            var (keys, letters) = fixture.Run(() =>
            {
                Rl.PollInputEvents();
                var keys = 0;
                for (var k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
                    keys += k == (int)KeyboardKey.R ? 1 : 0;
                var letters = "";
                for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
                    letters += char.ConvertFromUtf32(c);
                return (keys, letters);
            });
            Assert.Equal((presses, new string('r', presses)), (keys, letters));
        }
        finally
        {
            fixture.Run(() =>
            {
                Rl.SetWindowState(ConfigFlags.HiddenWindow);
                fixture.Frames(1);
                return 0;
            });
        }
    }
}
