namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the computer opponent taking an item from a dice card.</summary>
public sealed class ScriptableTutorialGainNonlocalItemFromCard : TutorialPlaceholderStep
{
    public int playerId;
    public int cardId;
    public List<int> roll = [];
    public List<int> alreadyChoosenRolls = [];
    public int selectedDice;
}
