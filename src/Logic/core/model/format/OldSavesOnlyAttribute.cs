namespace Pelmor.Logic.ObjectCore;

/// <summary>A field read from saves of an earlier model format and upgraded when read; it is never written.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OldSavesOnlyAttribute : Attribute;
