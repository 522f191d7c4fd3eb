/*
 * Builds the upper panel on a bare canvas, binds it to one game model and checks what it displays
 * as that model changes. The panel and its cards button each read the model through their own
 * delegate, so both have to be bound before anything is refreshed. A test edits the model, calls
 * Refresh on the panel and then looks at the controls, which covers the button's card elements
 * too. The pause test swaps in a recording menu and reads back the arguments it was opened with.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The upper panel and its cards-track button over a real game.</summary>
public sealed class UpperPanelTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly GameModel _model;
    private readonly UpperPanelController _upper;

    public UpperPanelTests()
    {
        _model = PanelsScene.GalleryModel(4);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _upper = UpperPanelBuilder.Build((RectTransform)canvas.Transform);
        _upper.CurrentModel = () => _model;
        // The button has its own delegate and does not take over the panel's. Both lambdas read
        // the field at each call, so edits to the model are visible at the next Refresh.
        _upper.CardsPanelButtonController!.CurrentModel = () => _model;
        _host.Frames(2);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void The_cards_button_shows_the_pile_the_track_and_the_workers_on_it()
    {
        var cards = _upper.CardsPanelButtonController!;
        _upper.Refresh();
        Assert.Equal(_model.CardsTrack.GetCardsOnPileCount(), cards.CardsLeft!.GetNumber());
        for (var i = 0; i < 4; i++)
        {
            var element = cards.Elements[i];
            // An id of -1 means that track slot is empty: its element must be inactive, and it has
            // no shown top to check.
            var id = _model.CardsTrack.GetCardFromTrack(i);
            Assert.Equal(id != -1, element.Owner.ActiveSelf);
            if (id != -1)
                Assert.NotNull(element.ShownTop);
        }

        // A worker on a card slot shows its owner's colour; a freed slot hides it again.
        var space = _model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)
            .First(s => s.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>()!.CardsTrackSpaceIndex == 0);
        // The entry is a player id, kept here so that the slot can be put back as it was at the
        // end of the test.
        var keep = space.BoardWorkersHolder.Workers[0];
        space.BoardWorkersHolder.Workers.List[0] = 2;
        _upper.Refresh();
        var worker = cards.Elements[0].WorkerView!;
        Assert.True(worker.Owner.ActiveSelf);
        Assert.Equal(_model.GetPlayerWithId(2)!.PlayerColor, worker.CurrentPlayerColor);
        // -1 marks the worker slot as free, just as it marks an empty track slot above.
        space.BoardWorkersHolder.Workers.List[0] = -1;
        _upper.Refresh();
        Assert.False(worker.Owner.ActiveSelf);
        space.BoardWorkersHolder.Workers.List[0] = keep;
    }

    [Fact]
    public void The_button_slides_only_when_it_is_not_already_there_and_raises_its_click()
    {
        var cards = _upper.CardsPanelButtonController!;
        var rect = (RectTransform)cards.Transform;
        // With the button already at its visible height, showing has nothing to move and gives the
        // empty animation, while hiding must still give a real one.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = CardsPanelButtonController.VisibleAnchoredPositionY };
        Assert.IsType<EmptyASE_core>(cards.GetShowAnimation());
        Assert.IsNotType<EmptyASE_core>(cards.GetHideAnimation());
        var clicks = 0;
        cards.OnClick += () => clicks++;
        cards.Button!.OnClick.Invoke();
        Assert.Equal(1, clicks);
        // Index 7 lies past the four track slots read above. Nothing is asserted: the call must
        // give an animation that plays without throwing.
        cards.GetAnimationForShowCardAtIndex(7)!.Play(0f);
    }

    [Fact]
    public void Live_scoring_off_hides_its_button()
    {
        _model.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        _upper.Refresh();
        Assert.False(_upper.LiveScoringButton!.Owner.ActiveSelf);

        // Just the live scoring value differs from the first rule set, so the button's return can
        // come from nothing else.
        _model.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        _upper.Refresh();
        Assert.True(_upper.LiveScoringButton.Owner.ActiveSelf);
    }

    [Fact]
    public void Pause_opens_the_pause_menu_for_a_local_game()
    {
        var menu = new RecordingPauseMenu();
        _upper.PauseMenu = menu;
        _upper.CanReplayBeRequested = () => true;
        _upper.PauseButton!.OnClick.Invoke();
        // The order is multiplayer, replay, start again. A menu that was never opened leaves null
        // here and fails as well.
        Assert.Equal((false, true, true), menu.Shown);
    }

    private sealed class RecordingPauseMenu : IPauseMenu
    {
        /// <summary>
        /// Holds the arguments of the latest Show and doubles as the visibility flag, since Close
        /// sets it back to null.
        /// </summary>
        public (bool, bool, bool)? Shown { get; private set; }

        public bool IsVisible => Shown is not null;

#pragma warning disable CS0067
        /// <summary>
        /// The interface demands these events, but nothing here raises them, hence the disabled
        /// unused-event warning.
        /// </summary>
        public event Action? OnReplayClicked;
        public event Action? OnLobbyClicked;
        public event Action? OnRankingClicked;
        public event Action? OnMainMenuClicked;
        public event Action? OnExitClicked;
        public event Action? OnMenuClosed;
#pragma warning restore CS0067

        public void Show(bool multiplayerGame, bool replayAvailable, bool startAgainAvailable) => Shown = (multiplayerGame, replayAvailable, startAgainAvailable);

        public void Close() => Shown = null;
    }
}
