/*
 * Clicks the pause menu's exits in a started online game and checks the question asked, the call
 * the room received and the window the main menu opened with. The menu and the message window are
 * doubles: Click raises the menu's event, the controller's side reacts, and the messages double
 * answers in the same call. The results can therefore be asserted straight after the click,
 * without running frames.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>The pause menu's ways out of an online game: a game that leaving would cost its rating or its seat asks
/// first, a "no" keeps the player in it, and "Lobby" goes to the lobby.</summary>
public sealed class LeavingAnOnlineGameTests : GameplayFixture
{
    public static TheoryData<bool, bool, string, string?, string> Cases => new()
    {
        // live, ranked, button clicked, question asked (null: none), what the room is told after a "yes"
        { false, false, "lobby", null, "leave" },
        { false, true, "lobby", GameplayController.LeaveRankedGameKey, "leave" },
        { true, false, "lobby", "live", "abandon" },
        { true, true, "lobby", "live", "abandon" },
        { true, true, "main menu", "live", "abandon" },
        { false, true, "ranking", GameplayController.LeaveRankedGameKey, "leave" },
        { false, false, "main menu", null, "leave" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ranked_or_live_game_asks_before_the_player_leaves_it_and_no_keeps_the_player_in_it(bool live, bool ranked, string button, string? question, string told)
    {
        // The window the main menu is expected to open with; leaving by "main menu" asks for no
        // particular one, which is InvalidWindow.
        var window = button switch { "lobby" => WindowToLoad.Lobby, "ranking" => WindowToLoad.Leaderboard, _ => WindowToLoad.InvalidWindow };
        // Without a question there is nothing to refuse, so just the leaving run is made;
        // otherwise the "no" is tried before the "yes".
        bool[] answers = question is null ? [true] : [false, true];
        foreach (var answer in answers)
        {
            // A new game for each answer, because the room's counts add up and the messages double
            // accepts one question.
            var (rig, room, pause, messages) = onlineGame(live, ranked);
            using (rig)
            {
                messages.Answer = answer;
                pause.Click(button);

                Assert.Equal(question, messages.Asked);
                var left = answer ? 1 : 0;
                // For "abandon", a "yes" expects (0, 1) and a "no" (0, 0), so calling the wrong
                // one of the two fails as well.
                Assert.Equal((told == "leave" ? left : 0, told == "abandon" ? left : 0), (room.Leaves, room.Abandons));
                Assert.Equal(answer ? [window] : [], rig.Scenes.MainMenus);
            }
        }
    }

    private (GameplayRig Rig, FakeRoom Room, ClickablePauseMenu Pause, AnsweringMessages Messages) onlineGame(bool live, bool ranked)
    {
        var model = NewGame(5, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy);
        model.GameData!.SetGameNetworkMode(GameNetworkMode.Online);
        // NewGame builds a local game, so the model is constructed again from the same data, now
        // marked online, with the first model's seed.
        model = new GameModel(model.GameData, model.Randomizer.TimeSeed);
        var room = new FakeRoom { LocalPlayerSeat = 0, IsLive = live, IsRanked = ranked };
        var pause = new ClickablePauseMenu();
        var messages = new AnsweringMessages();
        var rig = new GameplayRig(Host, model, room, pauseMenu: pause, messages: messages);
        rig.Started();
        return (rig, room, pause, messages);
    }

    private sealed class ClickablePauseMenu : IPauseMenu
    {
        public bool IsVisible => false;

#pragma warning disable CS0067
        public event Action? OnReplayClicked;
        public event Action? OnExitClicked;
        public event Action? OnMenuClosed;
#pragma warning restore CS0067
        public event Action? OnLobbyClicked;
        public event Action? OnRankingClicked;
        public event Action? OnMainMenuClicked;

        /// <summary>
        /// An event without a subscriber is null and throws here, so a menu that was never
        /// connected fails the test instead of doing nothing.
        /// </summary>
        public void Click(string button) => (button switch { "lobby" => OnLobbyClicked, "ranking" => OnRankingClicked, _ => OnMainMenuClicked })!.Invoke();

        public void Show(bool multiplayerGame, bool replayAvailable, bool startAgainAvailable)
        {
        }

        public void Close()
        {
        }
    }

    /// <summary>Answers every question with <see cref="Answer"/> and records which one was asked ("live" for the
    /// live game's abandon question).</summary>
    private sealed class AnsweringMessages : IGameplayMessages
    {
        public bool Answer { get; set; }

        public string? Asked { get; private set; }

        /// <summary>
        /// This question comes without a localization key, so it is recorded under the word the
        /// cases use.
        /// </summary>
        public void ShowAreYouSureWantToExitLiveGamePopup(Action<bool> onClose) => ask("live", onClose);

        public void ShowQuestion(string localizationKey, Action<bool> onClose) => ask(localizationKey, onClose);

        private void ask(string question, Action<bool> onClose)
        {
            // A second question in the same game fails the test, so one click can ask at most
            // once.
            Assert.Null(Asked);
            Asked = question;
            onClose(Answer);
        }

        /// <summary>
        /// Throws, unlike the empty members below, because an unexpected question left unanswered
        /// would go unnoticed.
        /// </summary>
        public void ShowBuildingRevealPopup(Action<bool> onClose) => throw new InvalidOperationException("no reveal question expected");

        public void ShowControllerConnected(int controllerId)
        {
        }

        public void ShowControllerDisconnected(int controllerId)
        {
        }

        public void ShowUserDisconnectedPopup(Action onClose)
        {
        }

        public void ShowLoading()
        {
        }

        public void CloseLoading()
        {
        }
    }
}
