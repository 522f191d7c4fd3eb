namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The worker spaces of a place, which glow where the learner should put workers.</summary>
public interface ITutorialWorkerSpacesGlow
{
    void SetSpacesGlow(bool enable);
}
