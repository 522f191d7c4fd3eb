/*
 * Holds one seat's actor and derived state, and passes the seat's clicks on to whoever subscribed.
 * SetPlayerInfo is the entry: it stores the actor, classifies it through the actors system, then
 * calls the subclass hooks that draw it; a null actor empties the seat. The click methods change
 * nothing themselves, they only raise events with this seat as sender, and the handler reads Actor
 * from it.
 */
using Pelmor.Logic;
using Pelmor.Online.Data;

namespace Pelmor.Online.Legacy;

/// <summary>The first seat of the room window: it classifies its actor and raises the seat's button events; a subclass
/// draws it.</summary>
public abstract class UserInRoomSlot_core
{
    public delegate void UserInRoomSlotEventHandler_core(UserInRoomSlot_core sender);

    public delegate void UserInRoomAITypeChangedEventHandler_core(UserInRoomSlot_core sender, PlayerType playerType);

    private readonly IActorsSystem_core? _actors;

    protected UserInRoomSlot_core(IActorsSystem_core? actors) => _actors = actors;

    public event UserInRoomSlotEventHandler_core? OnDeleteButtonOrLeaveRoomClicked;

    public event UserInRoomSlotEventHandler_core? OnAbandonButtonClicked;

    public event UserInRoomSlotEventHandler_core? OnAddAIButtonClicked;

    public event UserInRoomAITypeChangedEventHandler_core? OnAITypeChanged;

    /// <summary>
    /// Null for an empty seat, so event handlers must check it before using the sender's actor.
    /// </summary>
    public IActorData_core? Actor { get; private set; }

    public UserInRoomSlotState State { get; private set; }

    /// <summary>
    /// Drops every subscriber of all four events at once, so a handler that is still needed must be
    /// added again afterwards.
    /// </summary>
    public void ResetEventSubscriptions()
    {
        OnDeleteButtonOrLeaveRoomClicked = null;
        OnAbandonButtonClicked = null;
        OnAddAIButtonClicked = null;
        OnAITypeChanged = null;
    }

    public void OnDeleteClicked() => OnDeleteButtonOrLeaveRoomClicked?.Invoke(this);

    public void OnAddAIClicked() => OnAddAIButtonClicked?.Invoke(this);

    public void OnAbandonClicked() => OnAbandonButtonClicked?.Invoke(this);

    public void OnAITypeChange(PlayerType playerType) => OnAITypeChanged?.Invoke(this, playerType);

    /// <summary>
    /// The order decides the result: a room owner is PlayerHost whether ready or not, then a
    /// computer player is PlayerAI, and only the rest are asked for readiness.
    /// </summary>
    public UserInRoomSlotState GetStateForPlayerInfo(IActorData_core? actor)
    {
        if (actor is null || _actors is null)
            return UserInRoomSlotState.EmptySlot;
        if (_actors.IsRoomOwner(actor.ActorID))
            return UserInRoomSlotState.PlayerHost;
        // Relies on PlayerType placing the computer players above Human.
        if (actor.PlayerType > PlayerType.Human)
            return UserInRoomSlotState.PlayerAI;
        return _actors.IsPlayerReady(actor.ActorID) ? UserInRoomSlotState.PlayerReady : UserInRoomSlotState.PlayerConsidering;
    }

    public void SetPlayerInfo(IActorData_core? actorData, bool localPlayerIsRoomOwner)
    {
        if (actorData is not null)
        {
            // Actor and State are set before the hooks run, so an override can read them already
            // updated.
            Actor = actorData;
            State = GetStateForPlayerInfo(actorData);
            switchActiveModulesBasedOnUserInSlot(State, localPlayerIsRoomOwner);
            setButtonsOrStatusIcons(State);
            setupGameSpecificPlayerInfo(actorData, localPlayerIsRoomOwner);
            return;
        }
        // Without an actors system, a null actor leaves the seat's actor, state and drawing
        // untouched.
        if (_actors is null)
            return;
        Actor = null;
        State = UserInRoomSlotState.EmptySlot;
        // Here the ownership is asked from the system and the parameter is not used. An empty seat
        // skips setButtonsOrStatusIcons, so its look must come from this call and the hook after
        // it.
        switchActiveModulesBasedOnUserInSlot(State, _actors.IsLocalPlayerRoomOwner());
        nullMPIGameSpecificHandle();
    }

    public virtual void nullMPIGameSpecificHandle()
    {
    }

    public abstract void SetWholeSlotActive(bool isActive);

    protected abstract void setupGameSpecificPlayerInfo(IActorData_core actorData, bool localPlayerIsRoomOwner);

    protected abstract void setStatusDescription(UserInRoomSlotState state);

    protected abstract void setButtonsOrStatusIcons(UserInRoomSlotState state);

    protected abstract void switchActiveModulesBasedOnUserInSlot(UserInRoomSlotState state, bool localPlayerIsRoomOwner);
}
