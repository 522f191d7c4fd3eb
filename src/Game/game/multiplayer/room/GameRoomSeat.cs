/*
 * Shows one seat of the room: the portrait and worker of the actor on it, or the look of an empty
 * chair. Its builder supplies the parts through Init, and the room window calls SetPlayerInfo for
 * every seat at each refresh. That call runs the base slot's update first and then sets the game's
 * own pictures, button caption and state text. Missing parts are skipped, so a seat may be built
 * without some of them.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>The game's seat: the player's avatar portrait and worker, or an empty chair.</summary>
public sealed class GameRoomSeat : UserInRoomSlot_core
{
    [Serialized] private Image? _avatarImage;
    [Serialized] private Image? _workerImage;
    [Serialized] private SceneObject? _emptyLook;
    [Serialized] private SceneObject? _localMarker;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? playerNameText,
        TextLabel? stateText,
        Button? takeSeatButton,
        Button? addAIButton,
        CustomInteractabilityButton_core? deleteOrLeaveButton,
        CycleUI? aiLevelCycle,
        Image? avatarImage,
        Image? workerImage,
        SceneObject? emptyLook,
        SceneObject? localMarker)
    {
        Init(playerNameText, stateText, takeSeatButton, addAIButton, deleteOrLeaveButton, aiLevelCycle);
        _avatarImage = avatarImage;
        _workerImage = workerImage;
        _emptyLook = emptyLook;
        _localMarker = localMarker;
    }

    public override void SetPlayerInfo(IActorData_core? actorData, string shownName, bool isLocal, bool localPlayerIsRoomOwner, bool localSeated, bool roomFull)
    {
        base.SetPlayerInfo(actorData, shownName, isLocal, localPlayerIsRoomOwner, localSeated, roomFull);
        // Custom data of another type gives null here. Such an actor hides the empty look, since
        // the seat is occupied, but shows neither portrait nor worker.
        var data = actorData?.ActorCustomData as TarnvikActorCustomData;
        _emptyLook?.SetActive(actorData is null);
        _localMarker?.SetActive(isLocal);
        if (_avatarImage is not null)
        {
            _avatarImage.Owner.SetActive(data is not null);
            if (data is not null)
                _avatarImage.Sprite = SpritesManager.GetPlayerAvatarSprite(data.PlayerAvatar);
        }
        if (_workerImage is not null)
        {
            _workerImage.Owner.SetActive(data is not null);
            if (data is not null)
                _workerImage.Sprite = SpritesManager.GetWorkerIconForPlayerColor(data.PlayerColor);
        }
        // The search includes inactive children, so the caption is right before the button
        // appears. Its Localize component is switched off because this text depends on the seat's
        // state, and a fixed key could write over it.
        if (DeleteOrLeaveButton?.GetComponentInChildren<TextLabel>(true) is { } caption)
        {
            if (caption.GetComponent<Localize>() is { } fixedKey)
                fixedKey.Enabled = false;
            caption.Text = Managers.LanguageManager.GetLocalized(State == UserInRoomSlotState.LocalPlayer ? LeaveKey : RemoveKey);
        }
        // Only an empty seat gets a text, the free-seat one; an occupied seat clears whatever
        // stood there before.
        if (StateText is not null)
            StateText.Text = State switch
            {
                UserInRoomSlotState.AIPlayer => "",
                UserInRoomSlotState.Empty => Managers.LanguageManager.GetLocalized(FreeSeatKey),
                _ => "",
            };
    }

    public const string FreeSeatKey = "LKey_Core_FreeSeat";
    public const string LeaveKey = "LKey_Core_LeaveRoom";
    public const string RemoveKey = "LKey_Core_Remove";
}
