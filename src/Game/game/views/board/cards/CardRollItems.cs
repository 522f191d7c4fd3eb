using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>What a die of the roll for items gives: 1 to 4 a good, 5 a tool, 6 a step of food production.</summary>
public static class CardRollItems
{
    public static GoodIcon GetIconForCardRollValue(int value) => value switch
    {
        1 => GoodIcon.Wood,
        2 => GoodIcon.Clay,
        3 => GoodIcon.Stone,
        4 => GoodIcon.Gold,
        5 => GoodIcon.Tool,
        6 => GoodIcon.Production,
        _ => GoodIcon.Invalid,
    };
}
