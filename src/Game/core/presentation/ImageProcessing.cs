using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public static class ImageProcessing
{
    public static void ChangeAlpha(Graphic? graphic, float alpha)
    {
        if (graphic.IsAlive())
            graphic!.Color = graphic.Color.WithAlpha(alpha);
    }

    public static void ChangeImageAlpha(Image? image, float alpha) => ChangeAlpha(image, alpha);

    public static void ChangeImageColor(Image? image, Color colour)
    {
        if (image.IsAlive())
            image!.Color = colour;
    }
}
