/*
 * Fills the status bar of one lobby row from the kind of row, the state of its game and the other
 * player's name. SetupMessage is the entry: it hides the bar for the lower row types, or else sets
 * background, message and icon before showing it. The three steps share one rule, that an
 * invitation outranks the game's state. The subclass supplies the colours and icon names and does
 * the drawing.
 */
using Pelmor.Managers;
using Pelmor.Platform.Maths;

namespace Pelmor.Online.Legacy;

/// <summary>The first status bar of a lobby room row: an invitation, or whose turn it is in a saved game.</summary>
/// <remarks>A subclass supplies the colours and icon names and draws them.</remarks>
public abstract class RoomSlotStatusBarView_core
{
    public const string OtherPlayerTurnMessageFormat = "{0} {1}";

    protected abstract Color yourTurnColor { get; }

    protected abstract Color otherPlayersTurnColor { get; }

    protected abstract Color invitationColor { get; }

    protected abstract string clockMyTurnIconName { get; }

    protected abstract string clockOtherPlayerIconName { get; }

    protected abstract string postIconName { get; }

    protected abstract void showBar(bool visible);

    protected abstract void applyBackground(Color color);

    /// <summary>The message as shown; an empty one leaves the label as it was.</summary>
    protected abstract void applyMessage(string text);

    protected abstract void applyIcon(string iconName);

    /// <summary>
    /// The comparison relies on the order of MultiplayerRoomSlotType: OpenRoom and every value
    /// below it have no bar. A new row type must be placed on the right side of OpenRoom.
    /// </summary>
    public void SetupMessage(MultiplayerRoomSlotType roomSlotType, GameStatusAtLobby gameStatusAtLobby, string otherPlayersName)
    {
        if (roomSlotType <= MultiplayerRoomSlotType.OpenRoom)
        {
            showBar(false);
            return;
        }
        setBackgroundColor(roomSlotType, gameStatusAtLobby);
        setMessage(roomSlotType, gameStatusAtLobby, otherPlayersName);
        setupIcon(roomSlotType, gameStatusAtLobby);
        // Shown last, so a bar that was hidden does not appear with the previous row's content.
        showBar(true);
    }

    /// <summary>
    /// An invitation gets its own colour even when the status is YourTurn. For other rows, every
    /// status except YourTurn, Ended and NotStarted included, takes the other players' colour.
    /// </summary>
    protected virtual void setBackgroundColor(MultiplayerRoomSlotType type, GameStatusAtLobby status) =>
        applyBackground(type == MultiplayerRoomSlotType.Invitation ? invitationColor
            : status == GameStatusAtLobby.YourTurn ? yourTurnColor : otherPlayersTurnColor);

    protected virtual void setMessage(MultiplayerRoomSlotType type, GameStatusAtLobby status, string name)
    {
        var text = type == MultiplayerRoomSlotType.Invitation ? LanguageManager.GetLocalized(LegacyTexts.InvitedToRoomKey) : status switch
        {
            GameStatusAtLobby.YourTurn => LanguageManager.GetLocalized(LegacyTexts.YourTurnKey),
            // The other player's name shows as written.
            GameStatusAtLobby.OpponentsTurn => string.Format(System.Globalization.CultureInfo.InvariantCulture, OtherPlayerTurnMessageFormat,
                LanguageManager.GetLocalized(LegacyTexts.TurnOfKey), InlineMarkup.EscapeUserText(name)),
            GameStatusAtLobby.NotStarted => LanguageManager.GetLocalized(LegacyTexts.NotStartedGameKey),
            GameStatusAtLobby.Ended => LanguageManager.GetLocalized(LegacyTexts.GameFinishedKey),
            _ => "",
        };
        // A status outside the four listed gives no text. The bar is still shown with its colour
        // and icon, next to whatever message the label held before.
        if (text.Length > 0)
            applyMessage(text);
    }

    /// <summary>
    /// Chooses by the same cases as setBackgroundColor; change both together, or icon and colour
    /// will disagree.
    /// </summary>
    protected virtual void setupIcon(MultiplayerRoomSlotType type, GameStatusAtLobby status) =>
        applyIcon(type == MultiplayerRoomSlotType.Invitation ? postIconName
            : status == GameStatusAtLobby.YourTurn ? clockMyTurnIconName : clockOtherPlayerIconName);
}
