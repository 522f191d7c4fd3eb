using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The tutorial's phase banner: the phase it shows now.</summary>
public interface ITutorialPhaseBanner
{
    GamePhase GetPhase();
}
