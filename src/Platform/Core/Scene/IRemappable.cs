namespace Pelmor.Platform.Scene;

/// <summary>A field value that copies itself for Instantiate, remapping references into the cloned subtree.</summary>
internal interface IRemappable
{
    /// <summary>A copy whose object references have gone through <paramref name="remap"/>.</summary>
    object CloneRemapped(Func<object?, object?> remap);
}
