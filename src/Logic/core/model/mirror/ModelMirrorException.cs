namespace Pelmor.Logic.ObjectCore;

/// <summary>A read of a <see cref="ModelMirror"/> that has no model to read: it follows none, its copy failed, or it
/// could not perform a handed-over move again; the message says which.</summary>
public sealed class ModelMirrorException : Exception
{
    /// <summary>Creates the failure with its message.</summary>
    public ModelMirrorException(string message) : base(message)
    {
    }
}
