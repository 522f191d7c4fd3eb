namespace Pelmor.Platform.Render;

/// <summary>The kind of one draw-list entry.</summary>
public enum DrawCommandKind
{
    /// <summary>A textured, coloured quad; its four vertices sit in the list's vertex buffer.</summary>
    Quad,
    /// <summary>Intersects the clip stack with a rectangle (optionally soft-edged).</summary>
    PushClip,
    /// <summary>Restores the clip before the matching push.</summary>
    PopClip,
    /// <summary>Redirects drawing into a render target.</summary>
    BeginTarget,
    /// <summary>Returns drawing to the previous target.</summary>
    EndTarget,
    /// <summary>Fills the current target with a colour.</summary>
    Clear,
}
