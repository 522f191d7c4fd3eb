namespace Pelmor.Platform.Routines;

/// <summary>The part of the frame where a routine resumes.</summary>
public enum Segment
{
    /// <summary>Step 7, after the components' Update.</summary>
    Update,
    /// <summary>Step 8, after the components' LateUpdate.</summary>
    LateUpdate,
    /// <summary>Step 6, after the components' FixedUpdate, once per fixed step.</summary>
    FixedUpdate,
    /// <summary>Step 12, after layout and rendering.</summary>
    EndOfFrame,
}
