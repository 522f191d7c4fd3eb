namespace Pelmor.Logic.ObjectCore;

/// <summary>What one <see cref="ModelMirror.Follow"/> did.</summary>
public enum ModelMirrorFollow
{
    /// <summary>Nothing was done since the last follow.</summary>
    Unchanged,

    /// <summary>The actions done since were handed over, to be performed again on the mirror's thread.</summary>
    Performed,

    /// <summary>The whole model was copied on the caller's thread: the first follow, another model, an undo, or a mirror
    /// that had fallen out of step.</summary>
    Copied,
}
