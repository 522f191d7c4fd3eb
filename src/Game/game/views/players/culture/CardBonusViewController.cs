using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One profession of a player's sand cards: its icon, multiplier and points.</summary>
public sealed class CardBonusViewController : Component
{
    public CanvasGroup? changingOpacityGroup;
    public ImageNumber_Core? calculatedPointsNumber;
    public ImageNumber_Core? multiplierNumber;

    public CanvasGroup? ChangingOpacityGroup => changingOpacityGroup;

    public ImageNumber_Core? CalculatedPointsNumber => calculatedPointsNumber;

    public ImageNumber_Core? MultiplierNumber => multiplierNumber;
}
