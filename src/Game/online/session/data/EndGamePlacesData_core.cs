namespace Pelmor.Online.ClientData;

/// <summary>A player's final place.</summary>
public sealed class EndGamePlacesData_core
{
    public int Place;

    public int InGameId;
}
