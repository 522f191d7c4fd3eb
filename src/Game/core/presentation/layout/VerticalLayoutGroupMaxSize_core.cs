namespace Pelmor.Presentation;

/// <summary>A vertical layout group with a maximum preferred size.</summary>
public class VerticalLayoutGroupMaxSize_core : MaxSizeLayoutGroup_core
{
    protected override bool isVertical => true;
}
