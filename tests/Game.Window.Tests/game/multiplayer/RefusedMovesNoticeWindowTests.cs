using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>
/// The notice a player meets on the game screen when moves made while the connection was lost were not counted (under
/// Xvfb in CI): the game's own message popup, with the whole sentence and only its confirm button.
/// </summary>
public sealed class RefusedMovesNoticeWindowTests : IDisposable
{
    // Only the frame its picture reads is drawn: the others only bring the notice up and down, which needs no picture.
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    // The share of a rectangle's pixels that pass a test, the shot's rows counted from the top.
    private static float share(PixelImage shot, RectTransform rect, Func<Vector4, bool> match)
    {
        var c = rect.GetWorldCorners();
        int hits = 0, all = 0;
        for (var y = (int)c[0].Y + 2; y < (int)c[2].Y - 2; y += 2)
            for (var x = (int)c[0].X + 2; x < (int)c[2].X - 2; x += 2, all++)
                hits += match(shot.GetPixel(x, shot.Height - 1 - y)) ? 1 : 0;
        return all == 0 ? 0f : hits / (float)all;
    }

    [WindowFact]
    public void The_game_screen_tells_in_words_that_moves_made_while_away_were_not_counted_and_closes_on_its_one_button()
    {
        var preferences = new Pelmor.Platform.Storage.InMemoryPreferences();
        preferences.SetInt("languageNumber", (int)Language.English);
        _app.Open(preferences: preferences, installers: [new QuickComputers()], beforeFirstScene: [host =>
        {
            var model = new GameModel(GameplayScene.OneHumanAgainstComputers(), 21);
            model.StartGame();
            GameplayScene.MakeCurrent(host, model);
        }], firstScene: SceneNames.Gameplay, awaitComputers: true);
        _app.Frames(120);
        var closed = 0;

        _app.Root.Views!.Messages!.ShowNotice(GameplayController.MovesRefusedAfterReconnectingKey, () => closed++);
        _app.Frames(60);

        var notice = (PopUpWindowWithMessage)_app.Host.ProjectContainer.Resolve<IPopUps>().Message!;
        Assert.True(notice.IsVisbile, "no notice on the game screen");
        var shot = _app.Shot("online/moves-refused-notice");
        Assert.Equal("Some moves you made while the connection was lost could not be counted: the game goes on as the server has it.",
            notice.MessageLabel!.Text);
        Assert.True(share(shot, (RectTransform)notice.MessageLabel.Transform, p => p.X > 0.85f && p.Y > 0.8f && p.Z > 0.65f) > 0.02f,
            "the sentence is not shown in readable letters");
        Assert.True(notice.ConfirmButton!.Owner.ActiveInHierarchy);
        Assert.False(notice.CancelButton!.Owner.ActiveInHierarchy, "a notice asks nothing: it has no second button");

        notice.ConfirmButton.Press();
        _app.Frames(30);
        Assert.False(notice.IsVisbile);
        Assert.Equal(1, closed);
    }
}
