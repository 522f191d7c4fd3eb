using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>A green scoring background with one culture symbol.</summary>
public sealed class GreenCardBackground : Component_core, IScoringCardComponent
{
    /// <summary>A background with the given symbol.</summary>
    public GreenCardBackground(CultureSymbol cultureSymbol) => CultureSymbol = cultureSymbol;

    /// <summary>A copy of another background.</summary>
    public GreenCardBackground(GreenCardBackground objToCopy) => CultureSymbol = objToCopy.CultureSymbol;

    /// <summary>The culture symbol printed on the card.</summary>
    public CultureSymbol CultureSymbol { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GreenCardBackground(this);
}
