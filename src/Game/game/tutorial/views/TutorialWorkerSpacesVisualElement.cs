using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>All worker spaces of one location as one element: they fade in and out together and glow together.</summary>
public sealed class TutorialWorkerSpacesVisualElement : ATutorialVisualElement_core, ITutorialWorkerSpacesGlow
{
    [Serialized] private List<TutorialWorkerSpaceVisualElement> _workerSpaces = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(IEnumerable<TutorialWorkerSpaceVisualElement> workerSpaces) => _workerSpaces = [.. workerSpaces];

    public IReadOnlyList<TutorialWorkerSpaceVisualElement> WorkerSpaces => _workerSpaces;

    public override void Enable(bool animated)
    {
        foreach (var space in _workerSpaces)
            space.Enable(animated);
    }

    public override void Disable(bool animated)
    {
        foreach (var space in _workerSpaces)
            space.Disable(animated);
    }

    public void SetSpacesGlow(bool enable)
    {
        foreach (var space in _workerSpaces)
            space.SetGlow(enable);
    }
}
