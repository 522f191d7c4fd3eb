using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Padding and spacing for a horizontal or vertical layout group.</summary>
public sealed record HorizontalOrVerticalLayoutData(int Left, int Right, int Top, int Bottom, int Spacing)
{
    public void SetValuesForLayouter(HorizontalOrVerticalLayoutGroup? group)
    {
        if (group is null)
            return;
        group.Padding = new RectOffset(Left, Right, Top, Bottom);
        group.Spacing = Spacing;
    }
}
