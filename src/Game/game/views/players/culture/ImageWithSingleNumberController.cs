using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>An icon with a number beside it.</summary>
public sealed class ImageWithSingleNumberController : Component
{
    [Serialized] private Image? _image;
    [Serialized] private ImageNumber_Core? _number;

    /// <summary>Takes the icon and its number; called once, right after it is added.</summary>
    public void Init(Image? image, ImageNumber_Core? number)
    {
        _image = image;
        _number = number;
    }

    public Image? Image => _image;

    public ImageNumber_Core? Number => _number;
}
