namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Several elements switched as one, in list order; views that build their groups at run time add to it.</summary>
public sealed class TutorialVisualElementsArray_core : ATutorialVisualElement_core
{
    public List<ATutorialVisualElement_core> elements = [];

    public void AddElement(ATutorialVisualElement_core element) => elements.Add(element);

    public override void Enable(bool animated)
    {
        foreach (var element in elements.ToArray())
            element.Enable(animated);
    }

    public override void Disable(bool animated)
    {
        foreach (var element in elements.ToArray())
            element.Disable(animated);
    }
}
