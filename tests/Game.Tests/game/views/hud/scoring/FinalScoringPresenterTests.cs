/*
 * Checks the link between the game's states and the final scoring window, using a real controller
 * from the rig and a window that records its calls. FinalScoringPresenter.Follow joins the two;
 * the tests then change the controller's state and compare the exact order of window calls. In the
 * other direction, a click on the window's exit must arrive as a main menu load in the rig's
 * scenes.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>The final scoring opens, opens again and reads its rows as the game's end asks, and its exit reaches the controller.</summary>
public sealed class FinalScoringPresenterTests : GameplayFixture
{
    /// <summary>
    /// State follows Open and Close as in a real window, because whether Undo opens the scoring
    /// again depends on it.
    /// </summary>
    private sealed class RecordingScoring : IScoringWindow
    {
        public event Action? OnExitToMenuRequested;
        /// <summary>
        /// The empty accessors drop any handler, so this event can be subscribed to but never
        /// raised here.
        /// </summary>
        public event Action? OnReplayClicked { add { } remove { } }
        public ViewState State { get; private set; } = ViewState.CLOSED;
        public List<string> Calls { get; } = [];
        public void RefreshLayout() => Calls.Add("layout");
        public void Refresh(bool animated) => Calls.Add("refresh");
        public void Open(bool animated)
        {
            Calls.Add("open");
            State = ViewState.OPENED;
        }
        public void Close(bool animated)
        {
            Calls.Add("close");
            State = ViewState.CLOSED;
        }
        public void ClickExit() => OnExitToMenuRequested?.Invoke();
    }

    [Fact]
    public void The_end_opens_the_scoring_Back_opens_it_again_only_when_closed_and_its_exit_leaves_for_the_menu()
    {
        using var rig = new GameplayRig(Host, NewGame(1, PlayerType.Human, PlayerType.AIEasy)).Started();
        var window = new RecordingScoring();
        using var presenter = FinalScoringPresenter.Follow(rig.Controller, window);

        // No exit before the game has ended.
        window.ClickExit();
        Assert.Empty(rig.Scenes.MainMenus);

        rig.Controller.setNewState<GameEndState>();
        Assert.Equal(["layout", "open"], window.Calls);

        // The end decided again reads the rows again.
        rig.Controller.setNewState<GameEndState>();
        // The window is still open, so the second end adds a refresh and no second open.
        Assert.Equal(["layout", "open", "refresh"], window.Calls);

        var state = Assert.IsType<GameEndState>(rig.Controller.currentState);
        // Undo reports true in both cases, but with the window open it adds no call, so the count
        // stays at 3.
        Assert.True(state.Undo());
        Assert.Equal(3, window.Calls.Count);
        // This "close" entry comes from the test itself; the "open" after it comes from Undo.
        window.Close(true);
        Assert.True(state.Undo());
        Assert.Equal(["layout", "open", "refresh", "close", "open"], window.Calls);

        window.ClickExit();
        // One entry for two clicks: the click before the end was ignored, not kept for later.
        Assert.Equal([WindowToLoad.InvalidWindow], rig.Scenes.MainMenus);
    }

    [Fact]
    public void Leaving_the_end_closes_the_scoring()
    {
        using var rig = new GameplayRig(Host, NewGame(1, PlayerType.Human, PlayerType.AIEasy)).Started();
        var window = new RecordingScoring();
        using var presenter = FinalScoringPresenter.Follow(rig.Controller, window);
        rig.Controller.setNewState<GameEndState>();

        rig.Controller.setNewState<ConfirmState>();

        Assert.Equal(["layout", "open", "close"], window.Calls);
        // The cast gives null for any other prompt, so this passes when the prompt has changed or
        // when it no longer holds a window.
        Assert.Null((rig.Controller.CurrentPrompt as FinalScoringPrompt)?.Window);
    }
}
