using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One profession of a player's sand cards: its icon, multiplier and points.</summary>
public sealed class CardBonusViewController : Component
{
    [Serialized] private CanvasGroup? _changingOpacityGroup;
    [Serialized] private ImageNumber_Core? _calculatedPointsNumber;
    [Serialized] private ImageNumber_Core? _multiplierNumber;

    /// <summary>Takes the group that dims, the multiplier and the points; called once, right after it is added.</summary>
    public void Init(CanvasGroup? changingOpacityGroup, ImageNumber_Core? multiplierNumber, ImageNumber_Core? calculatedPointsNumber)
    {
        _changingOpacityGroup = changingOpacityGroup;
        _multiplierNumber = multiplierNumber;
        _calculatedPointsNumber = calculatedPointsNumber;
    }

    public CanvasGroup? ChangingOpacityGroup => _changingOpacityGroup;

    public ImageNumber_Core? CalculatedPointsNumber => _calculatedPointsNumber;

    public ImageNumber_Core? MultiplierNumber => _multiplierNumber;
}
