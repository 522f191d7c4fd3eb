/*
 * Supplies the two steps the base auto-creator leaves open: sending the creator's seat once the
 * room is joined, and unlocking an achievement once the game is joined. The seat choice travels in
 * showParameters, so the opener must put a PlayerSlotData under SelectedAvatarData.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;

namespace Pelmor.Online.Menus;

/// <summary>The game's auto-creator: books seat 0 with the avatar and colour chosen in the setup.</summary>
public sealed class RoomAutoCreationWindow : RoomAutoCreatorWindow_core
{
    public const string SelectedAvatarDataParamKey = "SelectedAvatarData";
    public const int RoomCreatedAchievement = 24;

    [Inject(Optional = true)] private IAchievementUnlocker_core? _achievements = null;

    protected override bool JoinGameWithBookedPlayerEssentials()
    {
        // A missing key, a null or a value of another type ends here as false, which the base
        // turns into OnJoinedError with its booking message.
        if (showParameters?.GetValueOrDefault(SelectedAvatarDataParamKey) is not PlayerSlotData seat)
            return false;
        if (!DevExtensions_Core.PelmorNullCheck(roomSystem) || !DevExtensions_Core.PelmorNullCheck(systemsProvider?.AuthorizationSystem))
            return false;
        var custom = new TarnvikActorCustomData
        {
            SeatID = 0,
            PlayerColor = seat.PlayerColorType,
            PlayerAvatar = seat.PlayerAvatarType,
            PlayerType = seat.PlayerType,
        };
        var name = systemsProvider?.AccountManagementSystem?.GetLocalDisplayName() ?? "";
        return roomSystem!.JoinGame(name, custom);
    }

    protected override void onRoomReady() => _achievements?.UnlockAchievement(RoomCreatedAchievement);
}
