using System.Numerics;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// A looping demonstration of feeding a worker: a good leaves the row (its count drops by one) and flies into the
/// worker's frame with a gold glow beside it, stays a second, and goes back, again and again.
/// </summary>
public sealed class TutorialFeedingAnimationVisualElement : TutorialAnimatedElement
{
    public const float FlightTime = 0.45f;
    public const float PauseBeforeReturn = 1f;
    public const float PauseBetweenRuns = 1f;

    public GoodView? sourceGood;
    public ImageNumber_Core? shownNumber;
    public FrameWithGoodView? destination;
    public Image? goldGlow;

    /// <summary>The element's own panel shows only while the demonstration plays (a panel of its own, not a game window).</summary>
    public bool hideWithDemonstration;
    private int _rememberedNumber = -1;
    private TutorialMotion? _demonstration;
    private (Vector2 Anchored, Vector2 Size)? _additionalRest;

    public bool IsRunning => _demonstration?.IsAlive == true;

    /// <summary>How many times the demonstration has started again.</summary>
    public int Runs => _demonstration?.Loops ?? 0;

    public override void Enable(bool animated)
    {
        if (IsRunning)
            restoreAndFinish();
        if (hideWithDemonstration)
            Owner.SetActive(true);
        if (sourceGood is null || destination?.additionalGood is not { } additional || additional.Transform is not RectTransform flying)
            return;
        _rememberedNumber = shownNumber?.Number ?? -1;
        var source = (RectTransform)sourceGood.Transform;
        // Anchored values do not depend on the layout of the moment; world points are read again every frame.
        _additionalRest ??= (flying.AnchoredPosition, flying.SizeDelta);
        var (restAnchored, restSize) = _additionalRest.Value;
        Vector3 restPosition()
        {
            flying.AnchoredPosition = restAnchored;
            return flying.Position;
        }
        additional.Owner.SetActive(true);
        destination.goodView?.Owner.SetActive(true);
        destination.goodView?.SetVissible(false, GoodView.GoodVissibilityAnimationType.NoAnimation);
        var glow = goldGlow;
        glow?.Owner.SetActive(true);
        var run = new TutorialMotion { Loop = true };
        run.Then(FlightTime, Ease.OutQuad, () => t =>
        {
            var rest = restPosition();
            flying.Position = Vector3.Lerp(source.Position, rest, t);
            flying.SizeDelta = Vector2.Lerp(source.SizeDelta, restSize, t);
            additional.ChangeAlpha(Math.Min(1f, t * 2.5f));
            if (glow is not null)
                glow.Transform.Position = Vector3.Lerp(source.Position, rest, t);
        }, onStart: () =>
        {
            if (_rememberedNumber >= 0)
                shownNumber?.SetNumber(Math.Max(0, _rememberedNumber - 1));
            destination.goodView?.SetVissible(true, GoodView.GoodVissibilityAnimationType.NormalAnimation);
        });
        run.Wait(PauseBeforeReturn);
        run.Then(FlightTime, Ease.Linear, () => t =>
        {
            additional.ChangeAlpha(1f - t);
            if (glow is not null)
                glow.Transform.Position = Vector3.Lerp(restPosition(), source.Position, t);
        }, onStart: () =>
        {
            destination.goodView?.SetVissible(false, GoodView.GoodVissibilityAnimationType.NormalAnimation);
            if (_rememberedNumber >= 0)
                shownNumber?.SetNumber(_rememberedNumber);
        });
        run.Wait(FlightTime);
        run.Wait(PauseBetweenRuns);
        _demonstration = play(run);
    }

    public override void Disable(bool animated)
    {
        if (_demonstration is not null)
            restoreAndFinish();
        if (hideWithDemonstration)
            Owner.SetActive(false);
    }

    private void restoreAndFinish()
    {
        _demonstration?.Kill();
        _demonstration = null;
        if (_rememberedNumber >= 0)
            shownNumber?.SetNumber(_rememberedNumber);
        if (destination?.additionalGood is { } additional)
        {
            if (_additionalRest is { } rest && additional.Transform is RectTransform flying)
            {
                flying.AnchoredPosition = rest.Anchored;
                flying.SizeDelta = rest.Size;
            }
            additional.Owner.SetActive(false);
        }
        destination?.goodView?.Owner.SetActive(false);
        goldGlow?.Owner.SetActive(false);
    }
}
