namespace Pelmor.GameServer.Realtime;

/// <summary>Codes of error envelopes on the socket.</summary>
public enum RealtimeErrorCode
{
    RuntimeException = 0,
    UnrecognizedPayload = 1,
    MissingPayload = 2,
    BadInput = 3,
    MatchNotFound = 4,
    MatchJoinRejected = 5,
    RuntimeFunctionNotFound = 6,
    RuntimeFunctionException = 7,
}
