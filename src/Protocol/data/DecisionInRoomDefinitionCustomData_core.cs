namespace Pelmor.Online.Data;

/// <summary>The game's data of a decision in a room; the game derives its own class.</summary>
public class DecisionInRoomDefinitionCustomData_core
{
}
