using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.ControllersAndViews;

/// <summary>The light behind the focus player's row: placed on the row, tinted with the place colour, then pulsing for the winner.</summary>
public sealed class ScoringPlacesGlow : Component
{
    public const float WinnerGlowTime = 4f;

    public Image? glowImage;

    /// <summary>Where the glow stands for each row, by list index.</summary>
    public List<RectTransform?> rowAnchors = [];

    public int ActiveIndex { get; private set; } = -1;

    public void ActivatePlayerPlaceGlow(int listIndex, PColor colour)
    {
        ActiveIndex = listIndex;
        if (glowImage is null)
            return;
        if (listIndex >= 0 && listIndex < rowAnchors.Count && rowAnchors[listIndex] is { } anchor && glowImage.Transform is RectTransform rect)
            rect.Position = anchor.Position;
        glowImage.Color = colour with { A = 0f };
        glowImage.Owner.SetActive(true);
    }

    /// <summary>The glow swells in, dims a little and comes back twice.</summary>
    public IAnimationSequenceElement_core GetWinnerGlowAnimation()
    {
        var image = glowImage;
        if (image is null)
            return ScoringTweens.Wait(WinnerGlowTime);
        return ScoringTweens.Element(tweens => tweens.Sequence()
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.8f, 1f).SetEase(Ease.OutSine))
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.45f, 1f).SetEase(Ease.InOutSine))
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.8f, 1f).SetEase(Ease.InOutSine))
            .Append(tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0.6f, 1f).SetEase(Ease.InOutSine)));
    }
}
