namespace Pelmor.Logic.ObjectCore;

/// <summary>A record that never changes once made, so the rules hand one instance to every place that needs it; a save
/// writes it in full wherever it stands instead of by reference, so sharing leaves the saved text as it was.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SharedRecordAttribute : Attribute;
