/*
 * Turns the room's records into a game model and filters received moves on their way to it. Start
 * data is gathered from the actors and the public room data, and the model is built from such
 * data. The model manager holds the online copy; taking a display copy from it can fill its cache
 * of undone actions. While that cache holds any, a received move is joined to them, held with them
 * or raised alone, depending on its actions.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Online;

/// <summary>The game's online gameplay: the model from the room's actors, actors mapped to the model's players by
/// colour, and received moves of a wound-back turn held until the turn's next move.</summary>
public sealed class TarnvikGameplaySystem(IOnlineStartPreparation? startPreparation = null) : GameplaySystem_core
{
    public TarnvikOnlineGameModelManager? GameModelManager => OnlineGameModelManager as TarnvikOnlineGameModelManager;

    protected override GameModelBase_core? createNewGameModel(NewGameData_core? newGameData)
    {
        if (newGameData is null)
            return null;
        if (newGameData is not NewGameData data)
        {
            DebugLogger_core.LogError("Invalid newGameDataBase object type");
            return null;
        }
        // The server takes only a start dealt from the seed it drew for the room.
        var model = roomSystem?.RoomState?.gameSeed is > 0 and var seed ? new GameModel(data, seed) : new GameModel(data);
        // With no preparation, or one that returns null, the model is used as built.
        return startPreparation?.Prepare(model) ?? model;
    }

    /// <summary>
    /// The master check is a delegate that asks the room at each call, so a change of master client
    /// during the game is noticed; without a room it answers false.
    /// </summary>
    protected override ObjectGameModelManager_core createOnlineGameModelManager() =>
        new TarnvikOnlineGameModelManager(actorsSystem, () => roomSystem?.IsLocalPlayerMasterClient() == true);

    protected override NewGameData_core getNewGameDataFromRoomProperties()
    {
        var data = new NewGameData { GameNetworkMode = GameNetworkMode.Online };
        var players = new List<NewPlayerData_core>();
        foreach (var record in roomSystem?.GetActorDataFromRoomProperties()?.Values ?? Enumerable.Empty<ActorData>())
            if (record?.actorCustomData is TarnvikActorCustomData custom)
                players.Add(new NewPlayerData(record.actorName ?? "", record.playerType, custom.PlayerColor, custom.PlayerAvatar));
        if (roomSystem?.GetRoomPublicCustomData() is TarnvikRoomPublicCustomData publicData)
            data.RuleData.LiveScoring = publicData.LiveScoring;
        data.PlayersData = players;
        return data;
    }

    protected override Dictionary<int, int> getActorsInGameIdsDictionary()
    {
        var map = new Dictionary<int, int>();
        if (roomSystem?.GetActorDataFromRoomProperties() is not { } actors || GameModelManager?.GameModel is not { } model)
            return map;
        foreach (var (actorId, record) in actors)
        {
            if (record is null)
                continue;
            // Colour links an actor to its player. When no player has that colour, or the custom
            // data is of another type, the record's own in-game id is used.
            if (record.actorCustomData is TarnvikActorCustomData custom && model.GetPlayerWithColor(custom.PlayerColor) is { } player)
                map[actorId] = player.Id;
            else
                map[actorId] = record.actorInGameID;
        }
        return map;
    }

    protected override bool moveInfoContainsEndGameAction(object moveInfo) => false;

    /// <summary>While a wound-back turn waits in the cache, its moves are held until one ends the turn or a dice roll.</summary>
    protected override void invokeOnOtherPlayerMadeMove(int playerId, object moveInfo)
    {
        if (GameModelManager is not { } manager || !manager.HasAnyMovesCached() || moveInfo is not MoveInfo_core move)
        {
            raiseOtherPlayerMadeMove(playerId, moveInfo);
            return;
        }
        // -1 means the move changes no player's type; of several changes the last one counts.
        int converted = move.Actions.OfType<ChangePlayerTypePAD_core>().LastOrDefault()?.PlayerIDToChange ?? -1;
        if (converted == manager.GameModel?.TurnOwnerPlayerId
            || move.Actions.Any(a => a is FinishPhaseTwoTurnPAD or TriggerChooseItemToGainBasedOnDiceRollPAD or ChooseItemToGainFromDiceRollPAD))
        {
            // The held actions must precede the move that releases them: held [A, B] and received
            // [C] are raised as [A, B, C].
            move.Actions.InsertRange(0, manager.GetCachedActions());
            // Emptied before the raise, so the same actions cannot be put in front of a later move
            // as well.
            manager.ClearCachedActions();
            raiseOtherPlayerMadeMove(playerId, move);
        }
        else if (converted == -1)
            manager.AddPadsToAttach(move.Actions);
        else
            raiseOtherPlayerMadeMove(playerId, move);
    }
}
