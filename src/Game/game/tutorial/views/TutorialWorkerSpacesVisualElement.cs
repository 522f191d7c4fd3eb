namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>All worker spaces of one location as one element: they fade in and out together and glow together.</summary>
public sealed class TutorialWorkerSpacesVisualElement : ATutorialVisualElement_core, ITutorialWorkerSpacesGlow
{
    public List<TutorialWorkerSpaceVisualElement> workerSpaces = [];

    public override void Enable(bool animated)
    {
        foreach (var space in workerSpaces)
            space.Enable(animated);
    }

    public override void Disable(bool animated)
    {
        foreach (var space in workerSpaces)
            space.Disable(animated);
    }

    public void SetSpacesGlow(bool enable)
    {
        foreach (var space in workerSpaces)
            space.SetGlow(enable);
    }
}
