using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>The game's seat: the player's avatar portrait and worker, or an empty chair.</summary>
public sealed class GameRoomSeat : UserInRoomSlot_core
{
    public Image? avatarImage;
    public Image? workerImage;
    public SceneObject? emptyLook;
    public SceneObject? localMarker;

    public override void SetPlayerInfo(IActorData_core? actorData, string shownName, bool isLocal, bool localPlayerIsRoomOwner, bool localSeated, bool roomFull)
    {
        base.SetPlayerInfo(actorData, shownName, isLocal, localPlayerIsRoomOwner, localSeated, roomFull);
        var data = actorData?.ActorCustomData as TarnvikActorCustomData;
        emptyLook?.SetActive(actorData is null);
        localMarker?.SetActive(isLocal);
        if (avatarImage is not null)
        {
            avatarImage.Owner.SetActive(data is not null);
            if (data is not null)
                avatarImage.Sprite = SpritesManager.GetPlayerAvatarSprite(data.PlayerAvatar);
        }
        if (workerImage is not null)
        {
            workerImage.Owner.SetActive(data is not null);
            if (data is not null)
                workerImage.Sprite = SpritesManager.GetWorkerIconForPlayerColor(data.PlayerColor);
        }
        if (deleteOrLeaveButton?.GetComponentInChildren<TextLabel>(true) is { } caption)
        {
            if (caption.GetComponent<Localize>() is { } fixedKey)
                fixedKey.Enabled = false;
            caption.Text = Managers.LanguageManager.GetLocalized(State == UserInRoomSlotState.LocalPlayer ? LeaveKey : RemoveKey);
        }
        if (stateText is not null)
            stateText.Text = State switch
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
