using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Re-stretches its rectangle to the screen edge; the screen layer does the stretching, this counts requests.</summary>
public class StretchToScreenEdge : Component
{
    public int RefreshCount { get; private set; }

    public void Refresh()
    {
        if (IsActiveAndEnabled)
            StartRoutine(refreshAtEndOfFrame());
    }

    private System.Collections.IEnumerator refreshAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        RefreshCount++;
    }
}
