using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Online.Data;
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

    public CustomInteractabilityButton_core? removeButton;
    public CustomInteractabilityButton_core? selectButton;
    public MultiplayerRoomSlotView_core? multiplayerRoomSlotView;
    private MultiplayerRoomSlotView_core.MultiplayerRoomSlotType _multiplayerRoomSlotType;

    protected ISystemsProvider_core? systemsProvider;
    protected bool removeElementEnabled;
    protected bool isSelected;
    protected int clicksCount;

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
        get => selectButton?.Interactable ?? false;
        set
        {
            if (selectButton is not null)
                selectButton.Interactable = value;
        }
    }

    public bool IsSelected { get => isSelected; set => isSelected = value; }

    public virtual bool RemoveEnabled
    {
        get => removeElementEnabled;
        set
        {
            removeElementEnabled = value;
            if (DevExtensions_Core.PelmorNullCheck(removeButton))
                removeButton!.Owner.SetActive(value && isSelected);
        }
    }

    // The buttons are hooked at Start, not Awake: a row made while its list shows wakes as it is added, before its
    // builder has given it its buttons.
    protected override void Start()
    {
        selectButton?.OnClick.AddListener(OnSelectButtonClicked);
        removeButton?.OnClick.AddListener(OnRemoveButtonClicked);
    }

    public void InitSystemsProvider(ISystemsProvider_core? provider)
    {
        if (DevExtensions_Core.PelmorNullCheck(provider))
            systemsProvider = provider;
    }

    public virtual void Setup(IRoomLabel_core roomLabel, MultiplayerRoomSlotView_core.MultiplayerRoomSlotType slotType)
    {
        RoomLabel = roomLabel;
        RoomID = roomLabel.GetRoomId();
        _multiplayerRoomSlotType = slotType;
        Refresh();
    }

    public virtual void Refresh()
    {
        if (RoomLabel is not null && multiplayerRoomSlotView is not null)
            multiplayerRoomSlotView.Setup(RoomLabel, systemsProvider, _multiplayerRoomSlotType);
    }

    public virtual void SetSelectionState(bool selected)
    {
        isSelected = selected;
        multiplayerRoomSlotView?.SetSelected(selected);
        if (DevExtensions_Core.PelmorNullCheck(removeButton))
            removeButton!.Owner.SetActive(removeElementEnabled && isSelected);
    }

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
        clicksCount++;
        StartRoutine(resetClicks());
        if (clicksCount != 2)
            return;
        clicksCount = 0;
        OnDoubleClickListElement?.Invoke(this);
    }

    private IEnumerator resetClicks()
    {
        yield return Wait.Seconds(DoubleClickSeconds);
        clicksCount = 0;
    }
}
