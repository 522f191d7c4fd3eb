using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>
/// A card chosen in the harbour and given back (the window closed before the choice was confirmed) can be chosen again
/// when the harbour opens anew: a player whose only free place is that card must not be stuck.
/// </summary>
public sealed class HarbourChoiceAgainTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly GameModel _model = BoardScene.MidGameModel(seed: 3, players: 2, workersOnBoard: 0);

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void A_card_given_back_by_closing_the_harbour_can_be_chosen_again_when_it_opens_anew()
    {
        foreach (var space in _model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack))
            space.BoardWorkersHolder.Workers.List[0] = -1;
        var panel = HarborPanel.Create(TestUi.Rect("Screen", new System.Numerics.Vector2(1920, 1080)), new CardViewCreator(), key => key);
        panel.CurrentModel = () => _model;
        panel.LocalPlayerId = () => 0;
        IHarbourWindow window = panel;
        var chosen = new List<int>();
        window.OnCardChosen += chosen.Add;
        window.VisitType = HarbourVisitType.SendWorkers;
        panel.RequestOpening(false);
        _host.Frames(2);
        panel.Cards[3].CardView!.Click();
        Assert.Equal([3], chosen);

        panel.RequestClosing(false);
        _host.Frames(2);
        window.VisitType = HarbourVisitType.SendWorkers;
        panel.RequestOpening(false);
        _host.Frames(2);
        Assert.Equal(-1, panel.GetSelectedIndex());
        panel.Cards[3].CardView!.Click();
        Assert.Equal([3, 3], chosen);
    }
}
