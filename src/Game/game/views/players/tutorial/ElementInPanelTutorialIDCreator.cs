using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The tutorial's name of an element inside a player panel: its prefix and the panel's index.</summary>
public sealed class ElementInPanelTutorialIDCreator : Component
{
    public string prefix = "";
    public int panelIndex = -1;

    public string TutorialId => prefix + panelIndex;
}
