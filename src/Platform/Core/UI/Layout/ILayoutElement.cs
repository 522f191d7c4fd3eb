namespace Pelmor.Platform.UI;

/// <summary>A component that reports sizes to layout: minimum, preferred and flexible per axis, with a priority.</summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal sizes (children are done first).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical sizes (children are done first).</summary>
    void CalculateLayoutInputVertical();

    /// <summary>Minimum width; negative means unset.</summary>
    float MinWidth { get; }

    /// <summary>Preferred width; negative means unset.</summary>
    float PreferredWidth { get; }

    /// <summary>Flexible width share; negative means unset.</summary>
    float FlexibleWidth { get; }

    /// <summary>Minimum height; negative means unset.</summary>
    float MinHeight { get; }

    /// <summary>Preferred height; negative means unset.</summary>
    float PreferredHeight { get; }

    /// <summary>Flexible height share; negative means unset.</summary>
    float FlexibleHeight { get; }

    /// <summary>Elements of a higher priority override lower ones on the same object.</summary>
    int LayoutPriority { get; }
}
