using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.Online.Menus;

/// <summary>Draws one room in a lobby row; the game says how.</summary>
public abstract class MultiplayerRoomSlotView_core : Component
{
    public enum MultiplayerRoomSlotType
    {
        NoType = 0,
        OpenRoom = 1,
        Invitation = 2,
        SavedRoom = 3,
    }

    public enum GameStatusAtLobby
    {
        Invalid = 0,
        YourTurn = 1,
        OpponentsTurn = 2,
        NotStarted = 3,
        Ended = 4,
    }

    [Serialized] private SelectableComponentUI? _selectableComponent;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SelectableComponentUI? selectableComponent)
    {
        _selectableComponent = selectableComponent;
    }

    public SelectableComponentUI? SelectableComponent => _selectableComponent;

    public abstract void SetSelected(bool isSelected);

    public abstract void Setup(IRoomLabel_core roomLabel, ISystemsProvider_core? systemsProvider, MultiplayerRoomSlotType roomSlotType);
}
