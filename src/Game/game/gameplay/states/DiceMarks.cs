using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The dice of a card's roll and who took which. The model keeps only the dice still free, so the dice shown are
/// those already taken (in the order they were taken, each in its taker's colour) followed by the free ones.
/// </summary>
public static class DiceMarks
{
    /// <summary>The dice still free, in roll order.</summary>
    public static List<int> FreeDice(GameModel? model) => [.. model?.LastDiceRoll?.DiceRollValues.List ?? []];

    /// <summary>Every die of the roll: the taken ones first, then the free ones.</summary>
    public static List<int> Dice(GameModel? model) => [.. choicesSinceRoll(model).Select(c => c.ChosenDiceValue), .. FreeDice(model)];

    /// <summary>One colour per die of <see cref="Dice"/>: the taker's, or Invalid for a free die.</summary>
    public static List<PlayerColor> Marks(GameModel? model) =>
        [.. choicesSinceRoll(model).Select(c => model!.GetPlayerWithId(c.OwnerPlayerId)?.PlayerColor ?? PlayerColor.Invalid),
         .. FreeDice(model).Select(_ => PlayerColor.Invalid)];

    private static List<ChooseItemToGainFromDiceRollPAD> choicesSinceRoll(GameModel? model)
    {
        var choices = new List<ChooseItemToGainFromDiceRollPAD>();
        if (model is null)
            return choices;
        var done = model.Timeline.DoneActions;
        for (int i = done.Count - 1; i >= 0; i--)
        {
            var pad = done[i].PAD;
            if (pad is TriggerDiceRollAndChooseBonusPAD)
                break;
            if (pad is ChooseItemToGainFromDiceRollPAD choice)
                choices.Add(choice);
        }
        choices.Reverse();
        return choices;
    }
}
