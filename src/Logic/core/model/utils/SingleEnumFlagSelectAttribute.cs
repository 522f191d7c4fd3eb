using Pelmor.Logic;

/// <summary>Marks a data-asset field whose flag enumeration is edited one value at a time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SingleEnumFlagSelectAttribute : Attribute
{
    private Type? _enumType;

    /// <summary>The enumeration; set only to an enumeration type.</summary>
    public Type? EnumType
    {
        get => _enumType;
        set
        {
            if (value is null)
            {
                PlatformConsole_core.LogWarning(nameof(SingleEnumFlagSelectAttribute) + ": EnumType cannot be null");
                return;
            }
            if (!value.IsEnum)
            {
                PlatformConsole_core.LogWarning(nameof(SingleEnumFlagSelectAttribute) + ": EnumType is " + value.Name + " this is not an enum");
                return;
            }
            _enumType = value;
            IsValid = true;
        }
    }

    /// <summary>Whether a valid enumeration was set.</summary>
    public bool IsValid { get; private set; }
}
