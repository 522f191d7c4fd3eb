using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.ControllersAndViews;

/// <summary>The light behind the focus player's row: placed on the row, tinted with the place colour, then pulsing for the winner.</summary>
public sealed class ScoringPlacesGlow : Component
{
    public const float WinnerGlowTime = 4f;

    [Serialized] private Image? _glowImage;

    /// <summary>Where the glow stands for each row, by list index.</summary>
    [Serialized] private List<RectTransform?> _rowAnchors = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? glowImage, List<RectTransform?> rowAnchors)
    {
        _glowImage = glowImage;
        _rowAnchors = rowAnchors;
    }

    public int ActiveIndex { get; private set; } = -1;

    public void ActivatePlayerPlaceGlow(int listIndex, PColor colour)
    {
        ActiveIndex = listIndex;
        if (_glowImage is null)
            return;
        if (listIndex >= 0 && listIndex < _rowAnchors.Count && _rowAnchors[listIndex] is { } anchor && _glowImage.Transform is RectTransform rect)
            rect.Position = anchor.Position;
        _glowImage.Color = colour with { A = 0f };
        _glowImage.Owner.SetActive(true);
    }

    /// <summary>The glow swells in, dims a little and comes back twice.</summary>
    public IAnimationSequenceElement_core GetWinnerGlowAnimation()
    {
        var image = _glowImage;
        if (image is null)
            return ScoringTweens.Wait(WinnerGlowTime);
        return ScoringTweens.Element(tweens => tweens.Sequence()
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.8f, 1f).SetEase(Ease.OutSine))
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.45f, 1f).SetEase(Ease.InOutSine))
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.8f, 1f).SetEase(Ease.InOutSine))
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.6f, 1f).SetEase(Ease.InOutSine)));
    }
}
