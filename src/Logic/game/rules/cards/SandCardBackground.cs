using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>A sand scoring background: a profession and the multiplier printed with it.</summary>
public sealed class SandCardBackground : Component_core, IScoringCardComponent
{
    /// <summary>A background of the given profession and multiplier.</summary>
    public SandCardBackground(Profession profession, int number)
    {
        Profession = profession;
        Number = number;
    }

    /// <summary>A copy of another background.</summary>
    public SandCardBackground(SandCardBackground objToCopy)
        : this(objToCopy.Profession, objToCopy.Number)
    {
    }

    /// <summary>The profession on the card.</summary>
    public Profession Profession { get; }

    /// <summary>The multiplier printed on the card.</summary>
    public int Number { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new SandCardBackground(this);
}
