using Pelmor.Logic.ObjectCore;

/// <summary>Tags an expected action that a card's immediate bonus produced, so that views can tell it apart.</summary>
public sealed class ExpectedGeneratedFromCard : Component_core
{
    /// <inheritdoc />
    public override Component_core GetCopy() => new ExpectedGeneratedFromCard();
}
