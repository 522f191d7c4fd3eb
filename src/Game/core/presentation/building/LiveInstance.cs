using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>The one live component of a kind in a run (the tooltip box, the view constants), held by the composition root.</summary>
public sealed class LiveInstance<T> where T : Component
{
    private T? _value;

    /// <summary>The live instance, or null when there is none or it was destroyed.</summary>
    public T? Value => _value.IsAlive() ? _value : null;

    /// <summary>Takes the place for <paramref name="candidate"/>; false when another live one holds it.</summary>
    public bool Claim(T candidate)
    {
        if (Value is { } current && current != candidate)
            return false;
        _value = candidate;
        return true;
    }

    public void Release(T candidate)
    {
        if (_value == candidate)
            _value = null;
    }
}
