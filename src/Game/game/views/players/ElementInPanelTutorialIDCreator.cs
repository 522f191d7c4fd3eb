using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The id of an element of a player panel: a prefix and the panel's position, known once the panels are set up.</summary>
public sealed class ElementInPanelTutorialIDCreator : ATutorialIdCreator_core
{
    private int _panelIndex = -1;
    [Serialized] private string _prefix = "X_in_panel_";

    /// <summary>Takes the id's prefix; called once, right after the component is added.</summary>
    public void Init(string prefix) => _prefix = prefix;

    public override string GetTutorialID() => _prefix + _panelIndex
.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override bool IsObjectInitializated() => _panelIndex != -1;

    public void InjectTutorialData(int index) => _panelIndex = index;

    public string TutorialId => GetTutorialID();
}
