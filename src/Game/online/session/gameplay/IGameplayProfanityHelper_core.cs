namespace Pelmor.Online.Gameplay;

/// <summary>Cleans the player names a game shows.</summary>
public interface IGameplayProfanityHelper_core
{
    /// <summary>The name with bad words replaced.</summary>
    string GetProfanityCheckedName(string name);
}
