namespace Pelmor.Online.Data;

/// <summary>The game's data of one actor; the game derives its own class.</summary>
public class ActorCustomData_Core
{
}
