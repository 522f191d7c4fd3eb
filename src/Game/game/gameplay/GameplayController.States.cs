namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    /// <summary>Plays a sound effect of the game screen; silent without a sound player.</summary>
    public void PlaySound(string soundName) => _services.Sounds?.PlayFx(soundName);
}
