namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Several elements switched as one, in list order; views that build their groups at run time add to it.</summary>
public sealed class TutorialVisualElementsArray_core : ATutorialVisualElement_core
{
    private readonly List<ATutorialVisualElement_core> _elements = [];

    public void AddElement(ATutorialVisualElement_core element) => _elements.Add(element);

    public override void Enable(bool animated)
    {
        foreach (var element in _elements.ToArray())
            element.Enable(animated);
    }

    public override void Disable(bool animated)
    {
        foreach (var element in _elements.ToArray())
            element.Disable(animated);
    }
}
