/*
 * Fills the two lists of a lobby tab from room labels and keeps at most one selected row across
 * both. UpdateDisplayingList notes the selected room's id, binds rows to rooms by index in each
 * list, then looks the id up again, because a reused row may now show another room. Input travels
 * the other way: a row raises its event, the panel settles the selection and raises its own event
 * with its panel type. Init and InjectSystemsProvider have to come before the first update, since
 * a row receives the provider only when it is made.
 */
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using SlotType = Pelmor.Online.Menus.MultiplayerRoomSlotView_core.MultiplayerRoomSlotType;
using LabelType = Pelmor.Online.Menus.SingleRoomsListView_core.RoomListLabelType;

namespace Pelmor.Online.Menus;

/// <summary>One tab of the lobby as two labelled lists of rows (your turn over awaiting, or invitations over open
/// rooms), at most one row selected; rows are reused by position and the selection follows its room id.</summary>
public class MultiplayerRoomsListPanel_core : Component
{
    public enum RoomListPanelType
    {
        Invalid = 0,
        SavedGamesPanel = 1,
        OpenGamesAndInvitationsPanel = 2,
    }

    public delegate void OnRoomSelectedHandler(RoomListElement_core? row, RoomListPanelType panelType);

    [Serialized] private RoomListPanelType _roomListPanelType;
    [Serialized] private SingleRoomsListView_core? _additionaRoomslListView;
    [Serialized] private SingleRoomsListView_core? _singleGameRoomsListView;
    /// <summary>
    /// Both removal flags are read on each UpdateDisplayingList, so a change reaches the rows at
    /// the next update, not at once.
    /// </summary>
    public bool AreBaseRoomsRemoveable = true;
    public bool AreAdditionalRoomsRemoveable = true;
    /// <summary>Makes a new row under the given container.</summary>
    [Serialized] private Func<RectTransform, RoomListElement_core>? _singleGameListElement;
    public SceneObject? NoRoomsHereElement;
    private readonly string _titleWithCounterFormat = "{0} {1}";

    protected RoomListElement_core? currentlySelectedRoomListElement;
    protected ISystemsProvider_core? systemsProvider;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        RoomListPanelType roomListPanelType,
        SingleRoomsListView_core? additionaRoomslListView,
        SingleRoomsListView_core? singleGameRoomsListView,
        Func<RectTransform, RoomListElement_core>? singleGameListElement)
    {
        _roomListPanelType = roomListPanelType;
        _additionaRoomslListView = additionaRoomslListView;
        _singleGameRoomsListView = singleGameRoomsListView;
        _singleGameListElement = singleGameListElement;
    }

    /// <summary>
    /// A null row means the click deselected the selected row. The remove and double click events
    /// carry the clicked row and are requests only: the panel drops a row when a later update
    /// brings fewer rooms than rows.
    /// </summary>
    public event OnRoomSelectedHandler? OnSlectedRoomChanged;
    public event OnRoomSelectedHandler? OnRemoveRoomRequested;
    public event OnRoomSelectedHandler? OnDoubleClickRoomRequested;

    public SingleRoomsListView_core? AdditionaRoomslListView => _additionaRoomslListView;

    public SingleRoomsListView_core? SingleGameRoomsListView => _singleGameRoomsListView;

    public RoomListElement_core? CurrentlySelectedRoomListElement => currentlySelectedRoomListElement;

    public bool IsAnyRoomSelected => currentlySelectedRoomListElement is not null;

    public void InjectSystemsProvider(ISystemsProvider_core? provider) => systemsProvider = provider;

    /// <summary>
    /// Clears the selection each time the panel is enabled, without raising OnSlectedRoomChanged.
    /// It may run before Init has supplied the lists, which views() allows for by skipping nulls.
    /// </summary>
    protected override void OnEnable() => DeselectAllListElements(null);

    /// <summary>
    /// Serves both the select and the deselect event of a row; the row has already flipped
    /// IsSelected, so that flag tells the two apart. The selection field is settled before the
    /// event goes out, so listeners can read it from the panel.
    /// </summary>
    public virtual void OnListElementSelectionStateChanged(RoomListElement_core sender)
    {
        if (sender.IsSelected)
        {
            DeselectAllListElements(sender);
        }
        else
        {
            currentlySelectedRoomListElement = null;
        }
        OnSlectedRoomChanged?.Invoke(currentlySelectedRoomListElement, _roomListPanelType);
    }

    /// <summary>
    /// The row passed in is spared in both lists and becomes the current selection; null clears
    /// everything.
    /// </summary>
    public virtual void DeselectAllListElements(RoomListElement_core? exception)
    {
        foreach (var view in views())
        {
            if (exception is null)
                view.DeselectAllElements();
            else
                view.DeselectAllElements(exception);
        }
        currentlySelectedRoomListElement = exception;
    }

    /// <summary>
    /// A null base list leaves the whole panel as it was, while a null additional list counts as
    /// empty and so clears its rows.
    /// </summary>
    public virtual void UpdateDisplayingList(List<IRoomLabel_core>? baseList, List<IRoomLabel_core>? additionalList,
        LobbyWindow_core.LobbyContentType lobbyContentType, bool isAnyFiltrOn, bool selectable)
    {
        if (baseList is null)
            return;
        additionalList ??= [];
        // Must be read before the rows are rebound: afterwards the selected row may carry another
        // room's id, or be destroyed.
        var selectedId = currentlySelectedRoomListElement?.RoomID ?? "";
        // The upper pair belongs to the additional list. On the saved games tab both lists draw
        // the same slot kind and differ only in their titles.
        var (baseKind, baseTitle, upperKind, upperTitle) = _roomListPanelType switch
        {
            RoomListPanelType.OpenGamesAndInvitationsPanel => (SlotType.OpenRoom, LabelType.OpenGames, SlotType.Invitation, LabelType.Invitations),
            RoomListPanelType.SavedGamesPanel => (SlotType.SavedRoom, LabelType.SavedGamesOpponensTurn, SlotType.SavedRoom, LabelType.SavedGamesYourTurn),
            _ => (SlotType.NoType, LabelType.Invalid, SlotType.NoType, LabelType.Invalid),
        };
        updateRoomListElementList(baseList, _singleGameRoomsListView, isAnyFiltrOn, selectable, AreBaseRoomsRemoveable, baseKind, baseTitle);
        updateRoomListElementList(additionalList, _additionaRoomslListView, isAnyFiltrOn, selectable, AreAdditionalRoomsRemoveable, upperKind, upperTitle);
        NoRoomsHereElement?.SetActive(baseList.Count + additionalList.Count == 0);
        SelectRoomWithId(selectedId);
    }

    /// <summary>
    /// The additional list is searched first and wins; only then must the base list be cleared by
    /// hand. If neither list has the room, the selection ends up null. No OnSlectedRoomChanged is
    /// raised on this path.
    /// </summary>
    public virtual void SelectRoomWithId(string roomId)
    {
        var upper = _additionaRoomslListView?.SelectFirstRoomWithId(roomId, true);
        if (upper is not null)
        {
            _singleGameRoomsListView?.DeselectAllElements();
            currentlySelectedRoomListElement = upper;
            return;
        }
        currentlySelectedRoomListElement = _singleGameRoomsListView?.SelectFirstRoomWithId(roomId, true);
    }

    public RoomListElement_core? GetRoomListElementWithRoomId(string roomId) =>
        _additionaRoomslListView?.GetRoomWithId(roomId) ?? _singleGameRoomsListView?.GetRoomWithId(roomId);

    /// <summary>
    /// Used for new and reused rows alike, so it sets everything that depends on the room or on the
    /// list's settings.
    /// </summary>
    public virtual void SetupNewRoom(RoomListElement_core roomListElement, IRoomLabel_core roomLabel, SlotType slotType, bool selectable, bool removeable)
    {
        roomListElement.Setup(roomLabel, slotType);
        roomListElement.Selectable = selectable;
        roomListElement.RemoveEnabled = removeable;
        roomListElement.Owner.SetActive(true);
    }

    public virtual void OnRemoveListElementClicked(RoomListElement_core sender) => OnRemoveRoomRequested?.Invoke(sender, _roomListPanelType);

    public virtual void OnListElementDoubleClicked(RoomListElement_core sender) => OnDoubleClickRoomRequested?.Invoke(sender, _roomListPanelType);

    private void updateRoomListElementList(List<IRoomLabel_core>? rooms, SingleRoomsListView_core? view, bool isAnyFiltrOn, bool selectable,
        bool removeable, SlotType slotType, LabelType labelType)
    {
        if (!DevExtensions_Core.PelmorNullCheck(rooms) || !DevExtensions_Core.PelmorNullCheck(view)
            || !DevExtensions_Core.PelmorNullCheck(view!.RoomsListElementsContainer))
            return;
        var container = view.RoomsListElementsContainer!;
        // An active filter keeps an empty list's header in view: 0 rooms with a filter shows the
        // header with a count of 0, 0 rooms without one hides header and container.
        var shown = rooms!.Count > 0 || isAnyFiltrOn;
        view.HeaderObject?.SetActive(shown);
        container.Owner.SetActive(shown);
        // Row i shows room i. With 2 rows and 3 rooms, rows 0 and 1 are reused and one is made;
        // with 3 rows and 1 room, the loop below destroys rows 2 and 1.
        for (var i = 0; i < rooms.Count; i++)
        {
            if (i >= view.RoomListElements.Count)
            {
                if (_singleGameListElement?.Invoke(container) is not { } row)
                    return;
                row.Owner.SetActive(true);
                view.RoomListElements.Add(row);
                // Hooked only when the row is made; hooking on reuse as well would make one click
                // fire these handlers several times.
                row.OnSelectListElement += OnListElementSelectionStateChanged;
                row.OnDeselectListElement += OnListElementSelectionStateChanged;
                row.OnRemoveListElement += OnRemoveListElementClicked;
                row.OnDoubleClickListElement += OnListElementDoubleClicked;
                // Has to precede SetupNewRoom, whose Setup call draws the slot view with this
                // provider.
                row.InitSystemsProvider(systemsProvider);
            }
            SetupNewRoom(view.RoomListElements[i], rooms[i], slotType, selectable, removeable);
        }
        // Rows of rooms gone go too, also when the list is left empty: a hidden row kept its room's id, so the game
        // that moved to the other list was found, and selected, on it.
        for (var i = view.RoomListElements.Count - 1; i >= rooms.Count; i--)
        {
            var row = view.RoomListElements[i];
            view.RoomListElements.RemoveAt(i);
            // Drops the reference before the row is destroyed; UpdateDisplayingList restores the
            // selection from the id it saved.
            if (currentlySelectedRoomListElement == row)
                currentlySelectedRoomListElement = null;
            Objects.Destroy(row.Owner);
        }
        view.NoRoomsMessageObject?.SetActive(rooms.Count == 0);
        if (view.AmountOfRoomsText is not null)
            view.AmountOfRoomsText.Text = string.Format(_titleWithCounterFormat, SingleRoomsListView_core.GetRoomListLabelTitleLocalized(labelType), rooms.Count);
    }

    private IEnumerable<SingleRoomsListView_core> views()
    {
        if (_additionaRoomslListView is not null)
            yield return _additionaRoomslListView;
        if (_singleGameRoomsListView is not null)
            yield return _singleGameRoomsListView;
    }
}
