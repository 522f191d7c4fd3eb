using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Tutorial steps: not built yet.
public sealed partial class GameModel
{
    /// <summary>Registers the tutorial's action kinds; called by the registration in tutorial mode only.</summary>
    private void initTutorialActionSystems()
    {
    }
}
