namespace Pelmor.Logic.ObjectCore;

/// <summary>How an expected action becomes automatic.</summary>
public sealed class AutomationTypeComponent_core : Component_core
{
    /// <summary>The component's value.</summary>
    public AutomationType_core AutomationType;

    /// <summary>A component holding <paramref name="automationType"/>.</summary>
    public AutomationTypeComponent_core(AutomationType_core automationType) => AutomationType = automationType;

    /// <summary>Copy constructor.</summary>
    public AutomationTypeComponent_core(AutomationTypeComponent_core objectToCopy) => AutomationType = objectToCopy.AutomationType;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new AutomationTypeComponent_core(this);
}
