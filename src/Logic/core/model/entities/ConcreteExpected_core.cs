namespace Pelmor.Logic.ObjectCore;

/// <summary>Names the concrete expected action that a performed action matched on a virtual expected element.</summary>
public sealed class ConcreteExpected_core : Component_core
{
    /// <summary>The component's value.</summary>
    public ExpectedActionData_core? Expected;

    /// <summary>A component holding <paramref name="expected"/>.</summary>
    public ConcreteExpected_core(ExpectedActionData_core? expected) => Expected = expected;

    /// <summary>Copy constructor.</summary>
    public ConcreteExpected_core(ConcreteExpected_core objectToCopy) => Expected = objectToCopy.Expected?.GetCopy();

    /// <inheritdoc/>
    public override Component_core GetCopy() => new ConcreteExpected_core(this);
}
