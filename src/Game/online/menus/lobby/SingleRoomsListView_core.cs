/*
 * Keeps the rows of one room list, changes which of them are selected, and supplies the localized
 * title for a kind of list. The selection methods walk roomListElements and write through
 * SetSelectionState; the state lives in the rows, so GetFirstSelectedElement reads it back from
 * them. Nothing here adds rows: subclasses and callers of RoomListElements work on the same list
 * instance, and its order decides which row counts as first.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>One labelled list of room rows in display order.</summary>
public class SingleRoomsListView_core : Component
{
    public const string YourTurnTitleLKey = "LKey_Core_YourTurn";
    public const string YourOthersTitleLKey = "LKey_Core_Awaiting";
    public const string OpenRoomsTitleLKey = "LKey_Core_OpenRooms";
    public const string InvitationsTitleLKey = "LKey_Core_Invitations";

    public enum RoomListLabelType
    {
        Invalid = 0,
        Invitations = 1,
        SavedGamesYourTurn = 2,
        SavedGamesOpponensTurn = 3,
        OpenGames = 4,
    }

    public SceneObject? HeaderObject;
    public TextLabel? AmountOfRoomsText;
    public RectTransform? RoomsListElementsContainer;
    public SceneObject? NoRoomsMessageObject;

    protected readonly List<RoomListElement_core> roomListElements = [];

    public List<RoomListElement_core> RoomListElements => roomListElements;

    /// <summary>
    /// The your-turn title alone gets a colon added here; Invalid or an undefined value gives an
    /// empty title instead of an exception.
    /// </summary>
    public static string GetRoomListLabelTitleLocalized(RoomListLabelType type) => type switch
    {
        RoomListLabelType.Invitations => LanguageManager.GetLocalized(InvitationsTitleLKey),
        RoomListLabelType.SavedGamesYourTurn => string.Format("{0}:", LanguageManager.GetLocalized(YourTurnTitleLKey)),
        RoomListLabelType.SavedGamesOpponensTurn => LanguageManager.GetLocalized(YourOthersTitleLKey),
        RoomListLabelType.OpenGames => LanguageManager.GetLocalized(OpenRoomsTitleLKey),
        _ => "",
    };

    public virtual void DeselectAllElements()
    {
        foreach (var row in roomListElements)
            row.SetSelectionState(false);
    }

    /// <summary>
    /// The exception row is set selected, not just left alone; null matches no row, so the whole
    /// list ends deselected.
    /// </summary>
    public virtual void DeselectAllElements(RoomListElement_core? exception)
    {
        foreach (var row in roomListElements)
            row.SetSelectionState(row == exception);
    }

    /// <summary>
    /// The result tells whether the row is in this list. With deselectOthers, a row from elsewhere
    /// clears the selection here and gives false.
    /// </summary>
    public virtual bool SelectElement(RoomListElement_core elementToSelect, bool deselectOthers)
    {
        var found = roomListElements.Contains(elementToSelect);
        if (!deselectOthers)
        {
            if (found)
                elementToSelect.SetSelectionState(true);
            return found;
        }
        foreach (var row in roomListElements)
            row.SetSelectionState(row == elementToSelect);
        return found;
    }

    public virtual RoomListElement_core? SelectFirstRoomWithId(string roomId, bool deselectOthers)
    {
        RoomListElement_core? match = null;
        foreach (var row in roomListElements)
        {
            // With rows A, B, A and roomId A, the first A is selected and returned; under
            // deselectOthers, B and the second A are deselected. An empty id matches no row.
            if (match is null && string.Equals(row.RoomID, roomId, StringComparison.Ordinal) && roomId.Length > 0)
            {
                match = row;
                row.SetSelectionState(true);
            }
            else if (deselectOthers)
            {
                row.SetSelectionState(false);
            }
        }
        return match;
    }

    public virtual RoomListElement_core? GetFirstSelectedElement() => roomListElements.FirstOrDefault(r => r.IsSelected);

    public RoomListElement_core? GetRoomWithId(string roomId) =>
        roomListElements.FirstOrDefault(r => string.Equals(r.RoomID, roomId, StringComparison.Ordinal));
}
