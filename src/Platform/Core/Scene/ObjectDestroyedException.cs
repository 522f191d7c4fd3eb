namespace Pelmor.Platform.Scene;

/// <summary>Thrown by a structural call on a destroyed scene object or component.</summary>
public sealed class ObjectDestroyedException : InvalidOperationException
{
    /// <summary>Creates the exception for the destroyed object.</summary>
    public ObjectDestroyedException(EngineObject target)
        : base($"'{target.Name}' ({target.GetType().Name}) has been destroyed.") => Target = target;

    /// <summary>The destroyed object.</summary>
    public EngineObject Target { get; }
}
