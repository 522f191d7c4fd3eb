using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>An icon with a number beside it.</summary>
public sealed class ImageWithSingleNumberController : Component
{
    public Image? image;
    public ImageNumber_Core? number;

    public Image? Image => image;

    public ImageNumber_Core? Number => number;
}
