using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a roll of the dice at a location: the values are the script's, and the gain that follows agrees with them.</summary>
public sealed class ScriptableTutorialRollDicesInLocation : TutorialPlaceholderStep
{
    public int playerId;
    public BoardPlaceType boardPlaceType;
    public List<int> rolledValues = [];
}
