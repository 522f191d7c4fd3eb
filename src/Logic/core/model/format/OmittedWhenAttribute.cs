namespace Pelmor.Logic.ObjectCore;

/// <summary>A field a save leaves out while the named bool property of its object is true: another field holds what it
/// would say then.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OmittedWhenAttribute(string flagProperty) : Attribute
{
    /// <summary>The name of the object's bool property that tells when the field is left out.</summary>
    public string FlagProperty { get; } = flagProperty;
}
