namespace Pelmor.Online.Data;

public sealed class MoveInfoOpData : OpDataFromClient
{
    public string? move;
}
