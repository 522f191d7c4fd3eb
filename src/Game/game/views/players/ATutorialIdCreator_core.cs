using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Produces an object's tutorial id; one whose id depends on data given later is not ready until then.</summary>
public abstract class ATutorialIdCreator_core : Component
{
    public abstract string GetTutorialID();

    public virtual bool IsObjectInitializated() => true;
}
