using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.Window.Tests.Support;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Raylib_cs;
using Image = Pelmor.Platform.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Window.Tests.Input;

[Collection(WindowCollection.Name)]
public sealed class ShortClickTests(WindowFixture fixture)
{
    // Real clicks through the X server whose press and release both reach the window within one input poll: the next
    // frame reports the press at the pointer's place, the one after its release, and the button under it clicks once.
    // The click comes while a frame is busy (a slow frame) or between two frames, before the window polls again.
    [WindowTheory]
    [InlineData(true, 300, 200)]
    [InlineData(false, 420, 260)]
    public void A_click_within_one_input_poll_presses_once_where_the_pointer_is(bool duringTheFrame, int x, int y)
    {
        using var display = XDisplay.Open() ?? throw new InvalidOperationException("The display has no XTest extension.");
        var yUp = WindowFixture.Height - y;
        var clicks = 0;
        SceneObject? canvas = null;
        var origin = fixture.Run(() =>
        {
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            canvas = new SceneObject("short clicks", new RectTransform(), null);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasRaycaster>();
            if (UiSystem.For(fixture.App.Host).EventSystem is null)
                new SceneObject("events").AddComponent<EventSystem>();
            var place = new SceneObject("button", new RectTransform(), canvas.Transform);
            var rect = (RectTransform)place.Transform;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(120, 40);
            rect.AnchoredPosition = new Vector2(x, yUp);
            place.AddComponent<Image>();
            place.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            fixture.Frames(2);
            return (Rl.GetWindowPosition(), Rl.GetMonitorHeight(Rl.GetCurrentMonitor()));
        });
        try
        {
            // Each look is a round trip to the server, which maps the window in the order it was asked.
            for (var looks = 0; display.TopWindow() is not { Width: WindowFixture.Width, Height: WindowFixture.Height }; looks++)
                Assert.True(looks < 10_000, "The window never showed on the display.");
            var (left, top, screenHeight) = ((int)origin.Item1.X, (int)origin.Item1.Y, origin.Item2);
            string poll(int button = 0) => fixture.Run(() =>
            {
                fixture.Frames(1);
                var input = fixture.App.Host.Input;
                var p = input.MousePosition;
                return $"{(input.GetMouseButton(button) ? "held" : "-")} {(input.GetMouseButtonDown(button) ? "down" : "-")} {(input.GetMouseButtonUp(button) ? "up" : "-")} at {p.X:0},{p.Y:0}";
            });
            void send(Action inject)
            {
                if (!duringTheFrame)
                {
                    inject();
                    return;
                }
                // The frame holds its loop until the server has taken the input: it is all over before the frame ends.
                fixture.Run(() =>
                {
                    using var hook = fixture.App.Host.AddFrameHook(FramePhase.Layout, inject);
                    fixture.Frames(1);
                    return 0;
                });
            }
            void click(int screenX, int screenY, uint button) => send(() =>
            {
                display.MoveTo(screenX, screenY);
                display.Button(button, true);
                display.Button(button, false);
            });

            click(left + x, top + y, 1);
            Assert.Equal($"held down - at {x},{yUp}", poll());
            Assert.Equal($"- - up at {x},{yUp}", poll());
            Assert.Equal($"- - - at {x},{yUp}", poll());
            Assert.Equal(1, clicks);

            // The right button counts for itself; the left stays up.
            click(left + x + 10, top + y, 3);
            Assert.Equal($"held down - at {x + 10},{yUp}", poll(1));
            Assert.Equal($"- - up at {x + 10},{yUp}", poll(1));
            Assert.Equal(1, clicks);

            // A press held over frames is the window's own click: it counts once, not again when the release comes.
            send(() => display.Button(1, true));
            var held = Enumerable.Range(0, 3).Select(_ => poll()).ToList();
            send(() => display.Button(1, false));
            held.AddRange(Enumerable.Range(0, 3).Select(_ => poll()));
            var edges = held.Select(h => h[..h.IndexOf(" at", StringComparison.Ordinal)]).Where(h => h is not ("- - -" or "held - -"));
            Assert.Equal(["held down -", "- - up"], edges);
            Assert.Equal(2, clicks);

            // Beside the window (below it, or above where it reaches the screen's foot) the click belongs to the desktop.
            var outside = top + WindowFixture.Height + 20 < screenHeight ? top + WindowFixture.Height + 20 : top - 20;
            Assert.InRange(outside, 0, screenHeight - 1);
            click(left + x, outside, 1);
            Assert.StartsWith("- - - at", poll());
            Assert.StartsWith("- - - at", poll());
            Assert.Equal(2, clicks);
        }
        finally
        {
            fixture.Run(() =>
            {
                Objects.DestroyImmediate(canvas!);
                Rl.SetWindowState(ConfigFlags.HiddenWindow);
                fixture.Frames(1);
                return 0;
            });
        }
    }
}
