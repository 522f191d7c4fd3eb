namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A fixed tutorial id set with the scene.</summary>
public sealed class TutorialIDCreatorConst_core : ATutorialIdCreator_core
{
    public string tutorialID = string.Empty;

    public override string GetTutorialID() => tutorialID;
}
