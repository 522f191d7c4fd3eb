/*
 * Applies the game's own rules to the shared RoomState at three points: when an actor asks to
 * join, when the public room data is refreshed, and just before the game starts. The last step
 * gives each actor record without a usable colour or avatar one drawn from those still free. It
 * changes the record in place and passes the new data to the actors system. Checks that find part
 * of the room state missing refuse or do nothing rather than throw.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's room rules: a full room may start, which actor data may join, what the room shows the lobby,
/// and a colour and an avatar for every seat before the game starts.</summary>
public sealed class TarnvikRoomSystem : RoomSystem_core
{
    /// <summary>The colours and avatars a seat can have, in the order matched seats take them.</summary>
    public static IReadOnlyList<PlayerColor> UsableColors { get; } = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];
    public static IReadOnlyList<PlayerAvatar> UsableAvatars { get; } = [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];
    /// <summary>Draws the missing colours and avatars (tests give a seeded one).</summary>
    public Random ColourDraw { get; set; } = Random.Shared;

    /// <summary>
    /// The count must match exactly: with maxPlayers 4, three actor records are not enough. A
    /// missing label or actor list also means no start.
    /// </summary>
    public override bool CanGameBeStarted() =>
        base.CanGameBeStarted() && RoomState is { label: { } label, actorsData.actors: { } actors } && label.maxPlayers == actors.Count;

    /// <summary>
    /// Seats count from zero, so a room with maxPlayers 4 accepts 0 to 3.
    /// </summary>
    public override bool CheckIfActorCustomDataIsLegalToJoin(ActorCustomData_Core actorCustomData) =>
        actorCustomData is TarnvikActorCustomData data && RoomState?.label is { } label
        && data.SeatID >= 0 && data.SeatID < label.maxPlayers && data.PlayerAvatar != PlayerAvatar.Invalid && data.PlayerColor != PlayerColor.Invalid;

    public override bool UpdateRoomPublicCustomData()
    {
        if (RoomState is not { label: { customData: { } current }, actorsData.actors: { } actors })
            return false;
        // Built afresh instead of editing the current object. The settings are carried over only
        // from the game's own data class, and the player list is always rebuilt from the actors,
        // leaving out those without a valid avatar or colour.
        var data = new TarnvikRoomPublicCustomData();
        if (current is TarnvikRoomPublicCustomData known)
        {
            data.HashedGameRulesData = known.HashedGameRulesData;
            data.LiveScoring = known.LiveScoring;
            data.RoomType = known.RoomType;
            data.LeaguePermissions = known.LeaguePermissions;
        }
        data.PlayersInRoomList = actors.Values
            .Where(a => a?.actorCustomData is TarnvikActorCustomData { PlayerAvatar: not PlayerAvatar.Invalid, PlayerColor: not PlayerColor.Invalid })
            .Select(a => (a, d: (TarnvikActorCustomData)a.actorCustomData!))
            .Select(p => new RoomPlayerData { userID = p.a.userId, playerAvatar = p.d.PlayerAvatar, workerColor = p.d.PlayerColor, playerType = p.d.PlayerType })
            .ToList();
        // Nothing is sent while the scoring mode or the rules are undecided; the caller gets
        // false.
        if (data.LiveScoring == LiveScoring.Invalid || data.HashedGameRulesData == TarnvikRoomPublicCustomData.UndecidedRules)
            return false;
        return UpdateRoomPublicCustomData(data);
    }

    public override void SetupRoomBeforeGameStarts()
    {
        base.SetupRoomBeforeGameStarts();
        assignColorsToPlayersIfNeeded();
    }

    private void assignColorsToPlayersIfNeeded()
    {
        if (RoomState?.actorsData?.actors is not { } actors)
            return;
        var records = actors.Values.Where(a => a?.actorCustomData is TarnvikActorCustomData).ToList();
        // Colours already held leave the pool before any draw: with Blue and Red taken, Green and
        // Yellow remain. A value outside the usable list removes nothing.
        var freeColors = UsableColors.Except(records.Select(a => ((TarnvikActorCustomData)a.actorCustomData!).PlayerColor)).ToList();
        var freeAvatars = UsableAvatars.Except(records.Select(a => ((TarnvikActorCustomData)a.actorCustomData!).PlayerAvatar)).ToList();
        foreach (var record in records)
        {
            var data = (TarnvikActorCustomData)record.actorCustomData!;
            // The actors system gets this separate object, so each drawn value below is written to
            // both it and the record's data to keep them equal.
            var copy = new TarnvikActorCustomData { PlayerColor = data.PlayerColor, PlayerAvatar = data.PlayerAvatar, PlayerType = data.PlayerType, SeatID = data.SeatID };
            bool changed = false;
            if (!UsableColors.Contains(data.PlayerColor))
            {
                if (draw(freeColors) is PlayerColor color and not PlayerColor.Invalid)
                {
                    data.PlayerColor = copy.PlayerColor = color;
                    DebugLogger_core.Log("Selected hero for player: " + color);
                    changed = true;
                }
                else
                    DebugLogger_core.LogError("Drawing a colour for a player or computer player went wrong.");
            }
            if (!UsableAvatars.Contains(data.PlayerAvatar))
            {
                if (draw(freeAvatars) is PlayerAvatar avatar and not PlayerAvatar.Invalid)
                {
                    data.PlayerAvatar = copy.PlayerAvatar = avatar;
                    // A computer player's name follows its avatar, and must be set before the
                    // record's name is passed on below. Human names stay as they are.
                    if (Enums_core.IsAI(record.playerType))
                        record.actorName = LocalizationHelper.GetAIName(avatar);
                    DebugLogger_core.Log("Selected avatar for player: " + avatar);
                    changed = true;
                }
                else
                    DebugLogger_core.LogError("Drawing an avatar for a player or computer player went wrong.");
            }
            // Records that already had both values, or for which both draws failed, are not sent
            // on.
            if (!changed)
                continue;
            if (Enums_core.IsAI(record.playerType))
                ActorsSystem.ModifyAIPlayerInRoom(record.actorId, record.actorName, record.playerType, copy, false, false, true);
            else
                ActorsSystem.ModifyHumanPlayerInRoom(record.actorId, copy, true);
        }
    }

    /// <summary>
    /// Draws without replacement: the caller's list shrinks with each draw, so no two records get
    /// the same value from it.
    /// </summary>
    private T? draw<T>(List<T> free) where T : struct
    {
        // Gives the type's default value, not null, which is why callers also test for Invalid.
        if (free.Count == 0)
            return default(T);
        // The index runs from 0 to Count - 1: from [Green, Yellow], index 1 gives Yellow and
        // leaves [Green].
        int i = ColourDraw.Next(free.Count);
        var value = free[i];
        free.RemoveAt(i);
        return value;
    }
}
