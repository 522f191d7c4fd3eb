namespace Pelmor.Flow;

/// <summary>Brings the user from a game into the online room named by the parameter "RoomId".</summary>
public interface IGameplayToOnlineRoomTransitionController_core : IDisposable
{
    void ProceedJoinToRoom(IReadOnlyDictionary<string, string>? parameters);
}
