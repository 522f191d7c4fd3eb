/*
 * Logs one line for each room message and hands its code, text and sender unchanged to the base
 * operator, which does all the handling. The constructor likewise only passes the systems on, so
 * this class keeps no state of its own.
 */
using Pelmor.Logic;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>The operator of rooms made by users, and of every room whose game has started.</summary>
public sealed class StandardMatchStateOperator_core : MatchStateOperator_core
{
    public StandardMatchStateOperator_core(IGameplayInternalSystem_core? gameplaySystem, IChatInternalSystem_core? chatSystem,
        IActorsInternalSystem_core? actorsInternalSystem, IActorsSystem_core? actorsSystem, ILobbySystem_core? lobbySystem, RoomSystem_core roomSystem,
        IProfanitySystem_core? profanitySystem, ISessionProvider_core? sessionProvider, JsonConverter_core? jsonConverter)
        : base(gameplaySystem, chatSystem, actorsInternalSystem, actorsSystem, lobbySystem, roomSystem, profanitySystem, sessionProvider, jsonConverter)
    {
    }

    /// <summary>
    /// Without the base call the message would be logged and then dropped.
    /// </summary>
    public override void ProcessReceivedMatchState(long roomOpCode, string convertedStateUTF8, RoomMessageSender sender)
    {
        DebugLogger_core.Log("Standard Match State Operator here!");
        base.ProcessReceivedMatchState(roomOpCode, convertedStateUTF8, sender);
    }
}
