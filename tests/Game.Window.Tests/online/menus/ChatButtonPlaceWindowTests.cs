using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Online.Menus;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// The lobby and the room window in a real window (under Xvfb in CI) at the window sizes players use, from 4:3 to
/// 21:9: every button of theirs is on the screen, and the chat's show button, where the menus place it, covers none of
/// them (join, start the game, load a game, back, the tabs), nor the main menu's account button that the lobby fades
/// into, so a click meant for one of them never opens the chat, nor one on the chat a game.
/// </summary>
public sealed class ChatButtonPlaceWindowTests : IDisposable
{
    // The test reads where the layout put the buttons, which a frame without a picture lays out all the same; drawing
    // every frame at each size was nine tenths of its processor time.
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    private static (Vector2 Min, Vector2 Max) onScreen(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return (Vector2.Min(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y)), Vector2.Max(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y)));
    }

    [WindowFact]
    public void The_lobby_and_the_room_window_keep_their_buttons_on_the_screen_and_clear_of_the_chat_button()
    {
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true);
        _app.Frames(60);
        var navigator = _app.Find<MainMenuNavigator>();
        var chat = _app.Find<ChatAndNotificationsController>();
        var windows = new[] { ("lobby", (MainMenuWindowTemplate_core)navigator.LobbyWindow!), ("room", _app.Find<Pelmor.Multiplayer.OnlineRoomWindow>()) };
        var account = (RectTransform)_app.Find<MainMenuButtons>().AccountSettingsButton!.Transform;
        var covered = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1920, 1080), (2560, 1080) })
        {
            Pelmor.Platform.Screen.Screen.SetResolution(width, height, Pelmor.Platform.Screen.FullScreenMode.Windowed);
            _app.Frames(3);
            foreach (var (name, window) in windows)
            {
                navigator.switchToWindow(window, navigator.CurrentlyOpenedWindow, null);
                _app.Frames(40);
                Assert.True(navigator.isCertainWindowCurrenltyOpened(window), name + " is not open");
                chat.InvokeReconsiderChatButtonVisibility();
                _app.Frames(2);
                var disc = onScreen((RectTransform)chat.ShowChatAndNotificationsButtonManager!.ShowButton!.Transform);
                Assert.True(disc.Max.X <= width + 1 && disc.Max.Y <= height + 1 && disc.Min.X >= -1 && disc.Min.Y >= -1, $"the chat button {disc} leaves the {width}×{height} screen");
                foreach (var button in window.GetComponentsInChildren<Selectable>().Where(b => b.Owner.ActiveInHierarchy))
                {
                    var r = onScreen((RectTransform)button.Transform);
                    if (r.Min.X < -1 || r.Min.Y < -1 || r.Max.X > width + 1 || r.Max.Y > height + 1)
                        covered.Add($"{width}×{height} {name}: {button.Owner.Name} {r.Min}–{r.Max} is off the screen");
                    if (r.Min.X < disc.Max.X && disc.Min.X < r.Max.X && r.Min.Y < disc.Max.Y && disc.Min.Y < r.Max.Y)
                        covered.Add($"{width}×{height} {name}: {button.Owner.Name} {r.Min}–{r.Max} under the chat button {disc.Min}–{disc.Max}");
                }
                var a = onScreen(account);
                if (a.Min.X < disc.Max.X && disc.Min.X < a.Max.X && a.Min.Y < disc.Max.Y && disc.Min.Y < a.Max.Y)
                    covered.Add($"{width}×{height} {name}: the chat button {disc.Min}–{disc.Max} covers the main menu's account button {a.Min}–{a.Max}");
                if (width == 1024)
                    _app.Shot($"chat-button/{name}-{width}x{height}");
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }
}
