using Pelmor.Logic;
using Pelmor.Logic.Enums;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Support;

/// <summary>New local games of given seats, for the tests that watch the game screen.</summary>
internal static class GameSeats
{
    /// <summary>Three computers and, in the last seat, the human whose turn ends the watch.</summary>
    internal static NewGameData ComputersThenHuman() => Seats(PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.Human);

    internal static NewGameData Seats(params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.GameName = "Animations on screen";
        data.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colours = GameEnums.GetAllPlayerColors();
        data.PlayersData = [.. seats.Select((type, i) => (NewPlayerData_core)new NewPlayerData("P" + i, type, colours[i], PlayerAvatar.Adam))];
        return data;
    }
}
