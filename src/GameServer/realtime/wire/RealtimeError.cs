/*
 * Carries a refusal, its code a RealtimeErrorCode as a number: 3 for BadInput.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record RealtimeError(int Code, string Message);
