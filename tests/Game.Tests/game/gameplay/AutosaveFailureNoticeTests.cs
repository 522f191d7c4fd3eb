/*
 * Checks that a failed autosave reaches the player as one notice. The test plants a failure in the
 * autosave fake, runs frames so that the game can collect it, and compares the notices recorded by
 * a message fake that throws on any question or popup.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class AutosaveFailureNoticeTests : GameplayFixture
{
    [Fact]
    public void A_failed_autosave_is_told_to_the_player_once_with_the_save_failure_text()
    {
        var messages = new RecordingMessages();
        using var rig = new GameplayRig(Host, FourComputers(5), messages: messages).Started();
        rig.Frames(2);
        Assert.Empty(messages.Notices);

        // Set after the empty check, so the notice can come only from this failure. Three frames
        // leave room for an unwanted repeat, and the expected entry is the localization key, not
        // this reason.
        rig.Autosave.Failure = "the disk is full";
        rig.Frames(3);

        Assert.Equal([SavedGamesManager_core.SaveWriteFailedKey], messages.Notices);
    }

    /// <summary>Records the notices; every other message is unexpected here.</summary>
    private sealed class RecordingMessages : IGameplayMessages
    {
        public List<string> Notices { get; } = new();

        /// <summary>
        /// Keeps the key and does not call onClose, so the notice stays open as far as the game can
        /// tell.
        /// </summary>
        public void ShowNotice(string localizationKey, Action onClose) => Notices.Add(localizationKey);

        public void ShowBuildingRevealPopup(Action<bool> onClose) => throw new InvalidOperationException("no reveal question expected");

        public void ShowAreYouSureWantToExitLiveGamePopup(Action<bool> onClose) => throw new InvalidOperationException("no exit question expected");

        public void ShowQuestion(string localizationKey, Action<bool> onClose) => throw new InvalidOperationException("no question expected: " + localizationKey);

        public void ShowControllerConnected(int controllerId)
        {
        }

        public void ShowControllerDisconnected(int controllerId)
        {
        }

        public void ShowUserDisconnectedPopup(Action onClose) => throw new InvalidOperationException("no disconnection expected");

        public void ShowLoading()
        {
        }

        public void CloseLoading()
        {
        }
    }
}
