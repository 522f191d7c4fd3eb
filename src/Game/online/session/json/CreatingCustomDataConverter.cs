namespace Pelmor.Online.Json;

/// <summary>A converter that creates the object for every custom-data member of its base, with or without a type name.</summary>
/// <remarks>The core converters cannot create anything; the game binds its subclasses in their place.</remarks>
public abstract class CreatingCustomDataConverter<TBase> : CustomDataReadConverter<TBase> where TBase : class
{
    protected sealed override TBase Create(string? typeName) => Create();

    protected abstract TBase Create();
}
