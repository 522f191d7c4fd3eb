using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A fixed tutorial id set with the scene.</summary>
public sealed class TutorialIDCreatorConst_core : ATutorialIdCreator_core
{
    [Serialized] private string _tutorialID = string.Empty;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(string tutorialID)
    {
        _tutorialID = tutorialID;
    }

    public override string GetTutorialID() => _tutorialID;
}
