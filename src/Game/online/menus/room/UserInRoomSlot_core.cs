/*
 * Shows one seat and turns clicks on its controls into events that carry the slot itself, so a
 * listener can read SeatId and ActorData to see which seat is meant. Init hands over the controls,
 * Awake hooks them up and SetPlayerInfo redraws the seat from fresh data. A click changes nothing
 * here: the view follows on the next SetPlayerInfo.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Online.Menus;

/// <summary>One seat of the room window: empty, the local player, another human or a computer player, with the
/// buttons that seat allows (take it, add a computer, change its level, remove it or leave).</summary>
public class UserInRoomSlot_core : Component
{
    public enum UserInRoomSlotState
    {
        Invalid = 0,
        Empty = 1,
        LocalPlayer = 2,
        OtherHuman = 3,
        AIPlayer = 4,
    }

    /// <summary>
    /// The order is shared with AiLevelCycle: indexes 0, 1 and 2 mean easy, medium and hard, both
    /// when the cycle reports a change and when SetPlayerInfo sets it.
    /// </summary>
    public static readonly PlayerType[] AILevels = [PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];

    [field: Serialized] public TextLabel? PlayerNameText { get; private set; }
    [field: Serialized] public TextLabel? StateText { get; private set; }
    [field: Serialized] public Button? TakeSeatButton { get; private set; }
    [field: Serialized] public Button? AddAIButton { get; private set; }
    [field: Serialized] public CustomInteractabilityButton_core? DeleteOrLeaveButton { get; private set; }
    [field: Serialized] public CycleUI? AiLevelCycle { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? playerNameText,
        TextLabel? stateText,
        Button? takeSeatButton,
        Button? addAIButton,
        CustomInteractabilityButton_core? deleteOrLeaveButton,
        CycleUI? aiLevelCycle)
    {
        PlayerNameText = playerNameText;
        StateText = stateText;
        TakeSeatButton = takeSeatButton;
        AddAIButton = addAIButton;
        DeleteOrLeaveButton = deleteOrLeaveButton;
        AiLevelCycle = aiLevelCycle;
    }

    public int SeatId { get; set; } = -1;

    public IActorData_core? ActorData { get; private set; }

    public UserInRoomSlotState State { get; private set; }

    public event Action<UserInRoomSlot_core>? OnTakeSeatClicked;
    public event Action<UserInRoomSlot_core>? OnAddAIClicked;
    public event Action<UserInRoomSlot_core>? OnDeleteOrLeaveClicked;
    public event Action<UserInRoomSlot_core, PlayerType>? OnAITypeChanged;

    protected override void Awake()
    {
        // The lambda reads the event at click time, so listeners added to the slot after Awake are
        // still called.
        TakeSeatButton?.OnClick.AddListener(() => OnTakeSeatClicked?.Invoke(this));
        AddAIButton?.OnClick.AddListener(() => OnAddAIClicked?.Invoke(this));
        DeleteOrLeaveButton?.OnClick.AddListener(() => OnDeleteOrLeaveClicked?.Invoke(this));
        // The index is clamped before the look-up, so 3 gives the hard level and -1 the easy one
        // instead of an exception.
        if (AiLevelCycle is not null)
            AiLevelCycle.onValueChanged += i => OnAITypeChanged?.Invoke(this, AILevels[Math.Clamp(i, 0, AILevels.Length - 1)]);
    }

    /// <summary>
    /// The arms are tried in order, so the one guarded by isLocal must stay above the plain Human
    /// arm, or the local player would show as another human.
    /// </summary>
    public virtual UserInRoomSlotState GetStateForPlayerInfo(IActorData_core? actorData, bool isLocal) => actorData switch
    {
        null => UserInRoomSlotState.Empty,
        { PlayerType: PlayerType.Human } when isLocal => UserInRoomSlotState.LocalPlayer,
        { PlayerType: PlayerType.Human } => UserInRoomSlotState.OtherHuman,
        { PlayerType: PlayerType.Invalid } => UserInRoomSlotState.Invalid,
        _ => UserInRoomSlotState.AIPlayer,
    };

    /// <summary>Shows the seat; <paramref name="shownName"/> is the filtered name, drawn as plain text.</summary>
    public virtual void SetPlayerInfo(IActorData_core? actorData, string shownName, bool isLocal, bool localPlayerIsRoomOwner, bool localSeated, bool roomFull)
    {
        ActorData = actorData;
        State = GetStateForPlayerInfo(actorData, isLocal);
        if (PlayerNameText is not null)
        {
            // Switched off before the name is set, so tags typed into a name show as plain
            // characters.
            PlayerNameText.SupportRichText = false;
            PlayerNameText.Text = actorData is null ? "" : shownName;
        }
        var empty = State == UserInRoomSlotState.Empty;
        TakeSeatButton?.Owner.SetActive(empty && !localSeated);
        AddAIButton?.Owner.SetActive(empty && localPlayerIsRoomOwner && !roomFull);
        // Another human's seat gets no such button, even for the room owner.
        DeleteOrLeaveButton?.Owner.SetActive(State == UserInRoomSlotState.LocalPlayer || (State == UserInRoomSlotState.AIPlayer && localPlayerIsRoomOwner));
        if (AiLevelCycle is not null)
        {
            AiLevelCycle.Owner.SetActive(State == UserInRoomSlotState.AIPlayer);
            AiLevelCycle.Interactable = localPlayerIsRoomOwner;
            // Set without notifying, so drawing a level does not raise OnAITypeChanged. A type
            // outside AILevels gives -1, which becomes index 0.
            if (actorData is { PlayerType: >= PlayerType.AIEasy } ai)
                AiLevelCycle.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(AILevels, ai.PlayerType)));
        }
    }
}
