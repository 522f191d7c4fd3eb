using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

/// <summary>Marks the performed action whose effect made the game end, with the reason; read by the achievements.</summary>
public sealed class EndGameTriggeredComponent : Component_core, IRulesOnlyComponent_core
{
    /// <summary>A mark of the given reason.</summary>
    public EndGameTriggeredComponent(EndGameReason endGameReason) => EndGameReason = endGameReason;

    /// <summary>A copy of another mark; nothing to copy leaves the reason Invalid.</summary>
    public EndGameTriggeredComponent(EndGameTriggeredComponent? objToCopy) => EndGameReason = objToCopy?.EndGameReason ?? EndGameReason.Invalid;

    /// <summary>Why the game ends.</summary>
    public EndGameReason EndGameReason { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new EndGameTriggeredComponent(this);
}
