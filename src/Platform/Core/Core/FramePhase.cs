namespace Pelmor.Platform.Core;

/// <summary>The frame steps where host extensions (input, services, layout, rendering) plug in.</summary>
public enum FramePhase
{
    /// <summary>Step 2, right after the host polled input and the screen size: controller notifications.</summary>
    Input,
    /// <summary>End of step 7: per-frame services after the Update routines (tweens first, audio clocks last).</summary>
    Services,
    /// <summary>Step 10: layout rebuild, then graphic rebuild.</summary>
    Layout,
    /// <summary>Step 11: scene to draw list to <see cref="Host.RenderBackend"/>.</summary>
    Render,
}
