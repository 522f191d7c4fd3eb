/*
 * Turns button and pointer input on one lobby row into events and draws its room through the slot
 * view. Setup binds a room and redraws, so the same row can be given another room later. Whether
 * the remove button shows depends on both the selection and the removal flag, and a change through
 * SetSelectionState or RemoveEnabled works it out again. The row changes only its own state;
 * clearing other rows or removing a room is left to the subscribers.
 */
using System.Collections;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>One row of a lobby list: the room it shows, a select button that toggles its selection, a remove button
/// shown only while it is selected and its list allows removal, and a double click of two primary clicks within 0.3 s.</summary>
public class RoomListElement_core : Component, IPointerClickHandler
{
    public const float DoubleClickSeconds = 0.3f;

    public delegate void OnRoomListElementEventHandler(RoomListElement_core sender);

    [field: Serialized] public CustomInteractabilityButton_core? RemoveButton { get; private set; }
    [field: Serialized] public CustomInteractabilityButton_core? SelectButton { get; private set; }
    [field: Serialized] public MultiplayerRoomSlotView_core? MultiplayerRoomSlotView { get; private set; }
    private MultiplayerRoomSlotView_core.MultiplayerRoomSlotType _multiplayerRoomSlotType;

    protected ISystemsProvider_core? systemsProvider;
    protected bool removeElementEnabled;
    protected bool isSelected;
    protected int clicksCount;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        CustomInteractabilityButton_core? removeButton,
        CustomInteractabilityButton_core? selectButton,
        MultiplayerRoomSlotView_core? multiplayerRoomSlotView)
    {
        RemoveButton = removeButton;
        SelectButton = selectButton;
        MultiplayerRoomSlotView = multiplayerRoomSlotView;
    }

    public event OnRoomListElementEventHandler? OnSelectListElement;
    public event OnRoomListElementEventHandler? OnDeselectListElement;
    public event OnRoomListElementEventHandler? OnRemoveListElement;
    public event OnRoomListElementEventHandler? OnDoubleClickListElement;

    public string RoomID { get; private set; } = "";

    public IRoomLabel_core? RoomLabel { get; private set; }

    public string Password { get; set; } = "";

    public bool InvitationRoom { get; set; }

    public bool Selectable
    {
        get => SelectButton?.Interactable ?? false;
        set
        {
            if (SelectButton is not null)
                SelectButton.Interactable = value;
        }
    }

    /// <summary>
    /// Setting this changes the flag alone; SetSelectionState also updates the slot view and the
    /// remove button.
    /// </summary>
    public bool IsSelected { get => isSelected; set => isSelected = value; }

    public virtual bool RemoveEnabled
    {
        get => removeElementEnabled;
        set
        {
            removeElementEnabled = value;
            if (DevExtensions_Core.PelmorNullCheck(RemoveButton))
                RemoveButton!.Owner.SetActive(value && isSelected);
        }
    }

    // The buttons are hooked at Start, not Awake: a row made while its list shows wakes as it is added, before its
    // builder has given it its buttons.
    protected override void Start()
    {
        SelectButton?.OnClick.AddListener(OnSelectButtonClicked);
        RemoveButton?.OnClick.AddListener(OnRemoveButtonClicked);
    }

    /// <summary>
    /// A null provider keeps the one already held. Nothing is redrawn here, so call it before
    /// Setup.
    /// </summary>
    public void InitSystemsProvider(ISystemsProvider_core? provider)
    {
        if (DevExtensions_Core.PelmorNullCheck(provider))
            systemsProvider = provider;
    }

    /// <summary>
    /// Leaves the selection untouched: a reused row stays selected or not until its list decides
    /// again.
    /// </summary>
    public virtual void Setup(IRoomLabel_core roomLabel, MultiplayerRoomSlotView_core.MultiplayerRoomSlotType slotType)
    {
        RoomLabel = roomLabel;
        RoomID = roomLabel.GetRoomId();
        _multiplayerRoomSlotType = slotType;
        Refresh();
    }

    /// <summary>
    /// Draws the stored label again, and does nothing until both a label and a slot view are
    /// present.
    /// </summary>
    public virtual void Refresh()
    {
        if (RoomLabel is not null && MultiplayerRoomSlotView is not null)
            MultiplayerRoomSlotView.Setup(RoomLabel, systemsProvider, _multiplayerRoomSlotType);
    }

    /// <summary>
    /// Raises no event, so code can select a row without it being reported as a user's click.
    /// </summary>
    public virtual void SetSelectionState(bool selected)
    {
        isSelected = selected;
        MultiplayerRoomSlotView?.SetSelected(selected);
        if (DevExtensions_Core.PelmorNullCheck(RemoveButton))
            RemoveButton!.Owner.SetActive(removeElementEnabled && isSelected);
    }

    /// <summary>
    /// The state flips before the event, because a handler may read IsSelected to learn which way
    /// it went.
    /// </summary>
    public void OnSelectButtonClicked()
    {
        SetSelectionState(!isSelected);
        if (isSelected)
            OnSelectListElement?.Invoke(this);
        else
            OnDeselectListElement?.Invoke(this);
    }

    public void OnRemoveButtonClicked() => OnRemoveListElement?.Invoke(this);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left)
            return;
        // Clicks at 0 s and 0.2 s bring the count to 2 and raise the event; with clicks at 0 s and
        // 0.4 s the first has been wiped at 0.3 s, so the second counts as 1.
        clicksCount++;
        StartRoutine(resetClicks());
        if (clicksCount != 2)
            return;
        // Reset at once, so that a third click starts a new pair.
        clicksCount = 0;
        OnDoubleClickListElement?.Invoke(this);
    }

    private IEnumerator resetClicks()
    {
        yield return Wait.Seconds(DoubleClickSeconds);
        clicksCount = 0;
    }
}
