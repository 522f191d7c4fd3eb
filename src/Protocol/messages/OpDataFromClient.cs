namespace Pelmor.Online.Data;

/// <summary>Base of the payloads the client sends in room messages.</summary>
public abstract class OpDataFromClient
{
}
