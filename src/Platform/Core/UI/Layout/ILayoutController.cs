namespace Pelmor.Platform.UI;

/// <summary>A component that sets rectangles during layout: its children's (groups) or its own (fitters).</summary>
public interface ILayoutController
{
    /// <summary>Applies the horizontal layout (parents before children).</summary>
    void SetLayoutHorizontal();

    /// <summary>Applies the vertical layout (parents before children).</summary>
    void SetLayoutVertical();
}
