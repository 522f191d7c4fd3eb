namespace Pelmor.Platform;

/// <summary>Marks a non-public field as data: copied by Instantiate and written by EngineJson like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
