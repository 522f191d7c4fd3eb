using Pelmor.Online;
using Pelmor.Online.Data;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The room system with the simplest game rules: any custom data may join, a full room may start.</summary>
public sealed class TestRoomSystem : RoomSystem_core
{
    public int PublicDataUpdates { get; private set; }

    public override bool CheckIfActorCustomDataIsLegalToJoin(ActorCustomData_Core actorCustomData) => true;

    public override bool UpdateRoomPublicCustomData()
    {
        PublicDataUpdates++;
        return true;
    }

    public override bool CanGameBeStarted() => base.CanGameBeStarted() && GetNumberOfPlayersInRoom() == GetMaxNumberOfPlayersInRoom();
}
