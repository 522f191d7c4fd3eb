namespace Pelmor.Online.Data;

public sealed class OpDataFailureResponse
{
    public RoomOpCode roomOpCode;

    public string? error;
}
