namespace Pelmor.Platform.Scene;

/// <summary>The base of everything that lives in the scene and can be destroyed: scene objects and components.</summary>
public abstract class EngineObject
{
    private protected EngineObject() { }

    /// <summary>The object's name (a component shares its owner's).</summary>
    public abstract string Name { get; set; }

    /// <summary>Whether the object has been destroyed; reads still work afterwards, structural calls throw.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new ObjectDestroyedException(this);
    }
}
