using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A roll of dice and the tools added to it.</summary>
public sealed class DiceRoll : Entity_core, ICopyable_core<DiceRoll>
{
    /// <summary>One value per die, 1 to 6.</summary>
    public PelmorList_core<int> DiceRollValues;

    /// <summary>The value added by tools; 0 when rolled.</summary>
    public int ToolBonus;

    /// <summary>A roll without dice.</summary>
    public DiceRoll() => DiceRollValues = new PelmorList_core<int>();

    /// <summary>A roll of the given values, without tools.</summary>
    public DiceRoll(IEnumerable<int>? values) => DiceRollValues = new PelmorList_core<int>(values);

    // Takes the randomizer's new list instead of copying it.
    internal static DiceRoll Owning(List<int> values) => new(PelmorList_core<int>.Owning(values));

    private DiceRoll(PelmorList_core<int> values) => DiceRollValues = values;

    /// <summary>Copy constructor.</summary>
    public DiceRoll(DiceRoll objToCopy) : base(objToCopy)
    {
        DiceRollValues = objToCopy.DiceRollValues.GetCopy();
        ToolBonus = objToCopy.ToolBonus;
    }

    /// <summary>A deep copy.</summary>
    public DiceRoll GetCopy() => new(this);

    /// <summary>How many dice were rolled.</summary>
    public int AmountDiceRolled => DiceRollValues.Count;

    /// <summary>The sum of the dice plus the tool bonus.</summary>
    public int TotalDiceRollValue
    {
        get
        {
            var total = ToolBonus;
            foreach (var value in DiceRollValues)
                total += value;
            return total;
        }
    }
}
