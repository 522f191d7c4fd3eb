namespace Pelmor.Presentation;

/// <summary>A horizontal layout group with a maximum preferred size.</summary>
public class HorizontalLayoutGroupMaxSize_core : MaxSizeLayoutGroup_core
{
    protected override bool isVertical => false;
}
