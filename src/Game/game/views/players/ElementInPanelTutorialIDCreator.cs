namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The id of an element of a player panel: a prefix and the panel's position, known once the panels are set up.</summary>
public sealed class ElementInPanelTutorialIDCreator : ATutorialIdCreator_core
{
    private int _panelIndex = -1;
    public string prefix = "X_in_panel_";

    public override string GetTutorialID() => prefix + _panelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override bool IsObjectInitializated() => _panelIndex != -1;

    public void InjectTutorialData(int index) => _panelIndex = index;

    public string TutorialId => GetTutorialID();
}
