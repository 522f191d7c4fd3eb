namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>A server call of a step that failed or timed out; the step ends and the run goes on.</summary>
public sealed class RoomsTesterStepException(string message, Exception? inner = null) : Exception(message, inner);
