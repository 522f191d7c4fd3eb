namespace Pelmor.Logic.ObjectCore;

/// <summary>Which source caused an expected action.</summary>
public sealed class ExpectedActionDataSource_core : Component_core
{
    /// <summary>The component's value.</summary>
    public int SourceTypeId;

    /// <summary>A component holding <paramref name="sourceTypeId"/>.</summary>
    public ExpectedActionDataSource_core(int sourceTypeId) => SourceTypeId = sourceTypeId;

    /// <summary>Copy constructor.</summary>
    public ExpectedActionDataSource_core(ExpectedActionDataSource_core objectToCopy) => SourceTypeId = objectToCopy.SourceTypeId;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new ExpectedActionDataSource_core(this);
}
