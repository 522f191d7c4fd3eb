namespace Pelmor.Online.Json;

/// <summary>Honours a type name only when it names the one game class allowed for the base; anything else reads as the base.</summary>
public sealed class AllowListedCustomDataConverter<TBase> : CustomDataReadConverter<TBase> where TBase : class, new()
{
    protected override TBase Create(string? typeName) =>
        CustomDataTypeNames.Resolve(typeof(TBase), typeName) is { } allowed ? (TBase)Activator.CreateInstance(allowed)! : new TBase();
}
