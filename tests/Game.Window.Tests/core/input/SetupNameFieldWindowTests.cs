using System.Numerics;
using Pelmor.App;
using Pelmor.Flow;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Core.Input;

/// <summary>
/// A seat's name typed on the local game's set-up in a real window: Return ends the typing and leaves the player on the
/// set-up, and the name stays when the player clicks away, on each seat.
/// </summary>
public sealed class SetupNameFieldWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_typed_name_ends_with_Return_without_starting_the_game_and_stays_after_a_click_away()
    {
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true);
        _app.Frames(60);
        _app.Find<MainMenuButtons>().LocalGameButton!.Press();
        _app.Frames(40);
        var screen = _app.Find<LocalGameSettingsScreenController>();
        Assert.True(screen.Owner.ActiveInHierarchy);
        var names = new[] { "Liisa", "Aino" };
        var seats = screen.Slots.Where(s => s.NameInputField is { } f && f.Owner.ActiveInHierarchy).Take(names.Length).ToList();
        Assert.Equal(names.Length, seats.Count);
        for (var i = 0; i < seats.Count; i++)
        {
            var field = seats[i].NameInputField!;
            var at = WindowAppHost.Centre((RectTransform)field.Transform);
            _app.Input.MoveMouse(at).Wait(2).Click(at).Wait(2);
            _app.Play(20);
            Assert.True(field.IsFocused, "a click on the name field does not take the keys");
            // The name's old letters go first.
            _app.Input.Press(Key.LeftControl).Tap(Key.A).Release(Key.LeftControl).Wait(1);
            _app.Input.TypeKeys(names[i]).Wait(2);
            _app.Play(200);
            var seat = i;
            if (seat == 0)
                _app.Input.Tap(Key.Return).Wait(2);
            else
                _app.Input.MoveMouse(new Vector2(640, 40)).Wait(2).Click(new Vector2(640, 40)).Wait(2);
            _app.Play(20);
            _app.Frames(30);
            Assert.False(field.IsFocused);
            Assert.True(screen.Owner.ActiveInHierarchy, "ending the name started the game");
            Assert.Equal(SceneNames.Menu, _app.Host.SceneManager.ActiveScene.Name);
            Assert.Equal(names[i], seats[i].PlayerName);
        }
        // A click elsewhere keeps both names.
        _app.Input.MoveMouse(new Vector2(640, 40)).Wait(2).Click(new Vector2(640, 40)).Wait(2);
        _app.Play(20);
        _app.Frames(20);
        Assert.Equal(names, seats.Select(s => s.PlayerName));
        _app.Shot("setup/names");
    }
}
