namespace Pelmor.Presentation;

/// <summary>The option table of a message popup: string keys, values of mixed kinds; a missing key means the default.</summary>
public sealed class PopUpParameters : Dictionary<string, object?>
{
    public PopUpParameters() : base(StringComparer.Ordinal)
    {
    }

    public T Get<T>(string key, T fallback) => TryGetValue(key, out var value) && value is T typed ? typed : fallback;
}
