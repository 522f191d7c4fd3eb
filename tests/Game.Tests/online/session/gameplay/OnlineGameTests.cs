using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Gameplay;

[Collection(OnlineServerCollection.Name)]
public sealed class OnlineGameTests(OnlineServerFixture server)
{
    [Fact]
    public void TwoClientsStartARoomOnceWithColoursAssignedAndEachHoldsTheSameModelWithItsOwnSeat()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server, gameSystems: true);
        using var guest = RoomRig.SignedIn(pump, server, gameSystems: true);
        var roomId = owner.CreateRoom(maxPlayers: 2);
        owner.Enter(roomId);
        owner.TakeSeat("Owner", new TarnvikActorCustomData { SeatID = 0, PlayerColor = PlayerColor.Random, PlayerAvatar = PlayerAvatar.Random, PlayerType = PlayerType.Human });
        guest.Enter(roomId);
        guest.TakeSeat("Guest", new TarnvikActorCustomData { SeatID = 1, PlayerColor = PlayerColor.Blue, PlayerAvatar = PlayerAvatar.Maya, PlayerType = PlayerType.Human });
        owner.Run(() => owner.Room.GetNumberOfPlayersInRoom() == 2, "both seats at the owner");

        owner.GameSystem!.StartGameInCurrentRoom();
        // A repeated start (a re-fired end check) sends nothing more.
        owner.GameSystem.StartGame();
        owner.RunUntilEvent("gameStarted");
        guest.RunUntilEvent("gameStarted");

        // Each client's game starts its model from the room's and hands the room a copy, as the game scene does.
        foreach (var rig in new[] { owner, guest })
        {
            using var room = new OnlineGameplayRoom(rig.Room, rig.GameSystem!, rig.Lobby, rig.Renew);
            var started = (GameModel)rig.GameSystem!.OnlineGameModelManager!.OnlineGameModel!.GetCopy();
            started.StartGame();
            Assert.False(room.IsGameStartedInOnlineModel());
            room.SetOnlineModel(started);
            Assert.True(room.IsGameStartedInOnlineModel());
            Assert.Equal(rig.Actors.GetLocalPlayerInGameId(), room.LocalPlayerSeat);
        }
        var models = new[] { owner, guest }.Select(r => (GameModel)r.GameSystem!.OnlineGameModelManager!.OnlineGameModel!).ToArray();
        Assert.All(models, m => Assert.All(m.Players.OfType<Player>(), p => Assert.Contains(p.PlayerColor, new[] { PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow })));
        Assert.Equal(SavedGames.Fingerprint(models[0]), SavedGames.Fingerprint(models[1]));
        Assert.Equal([0, 1], new[] { owner.Actors.GetLocalPlayerInGameId(), guest.Actors.GetLocalPlayerInGameId() }.Order());
    }
}
