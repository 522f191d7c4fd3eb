using System.Numerics;
using Pelmor.Platform;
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

    [Serialized] private GoodView? _sourceGood;
    [field: Serialized] public ImageNumber_Core? ShownNumber { get; private set; }
    [field: Serialized] public FrameWithGoodView? Destination { get; private set; }
    [field: Serialized] public Image? GoldGlow { get; private set; }

    /// <summary>The element's own panel shows only while the demonstration plays (a panel of its own, not a game window).</summary>
    [Serialized] private bool _hideWithDemonstration;
    private int _rememberedNumber = -1;
    private TutorialMotion? _demonstration;
    private (Vector2 Anchored, Vector2 Size)? _additionalRest;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(GoodView? sourceGood, ImageNumber_Core? shownNumber, FrameWithGoodView? destination, Image? goldGlow, bool hideWithDemonstration)
    {
        _sourceGood = sourceGood;
        ShownNumber = shownNumber;
        Destination = destination;
        GoldGlow = goldGlow;
        _hideWithDemonstration = hideWithDemonstration;
    }

    public bool IsRunning => _demonstration?.IsAlive == true;

    /// <summary>How many times the demonstration has started again.</summary>
    public int Runs => _demonstration?.Loops ?? 0;

    public override void Enable(bool animated)
    {
        if (IsRunning)
            restoreAndFinish();
        if (_hideWithDemonstration)
            Owner.SetActive(true);
        if (_sourceGood is null || Destination?.AdditionalGood is not { } additional || additional.Transform is not RectTransform flying)
            return;
        _rememberedNumber = ShownNumber?.Number ?? -1;
        var source = (RectTransform)_sourceGood.Transform;
        // Anchored values do not depend on the layout of the moment; world points are read again every frame.
        _additionalRest ??= (flying.AnchoredPosition, flying.SizeDelta);
        var (restAnchored, restSize) = _additionalRest.Value;
        Vector3 restPosition()
        {
            flying.AnchoredPosition = restAnchored;
            return flying.Position;
        }
        additional.Owner.SetActive(true);
        Destination.MainGoodView?.Owner.SetActive(true);
        Destination.MainGoodView?.SetVissible(false, GoodView.GoodVissibilityAnimationType.NoAnimation);
        var glow = GoldGlow;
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
                ShownNumber?.SetNumber(Math.Max(0, _rememberedNumber - 1));
            Destination.MainGoodView?.SetVissible(true, GoodView.GoodVissibilityAnimationType.NormalAnimation);
        });
        run.Wait(PauseBeforeReturn);
        run.Then(FlightTime, Ease.Linear, () => t =>
        {
            additional.ChangeAlpha(1f - t);
            if (glow is not null)
                glow.Transform.Position = Vector3.Lerp(restPosition(), source.Position, t);
        }, onStart: () =>
        {
            Destination.MainGoodView?.SetVissible(false, GoodView.GoodVissibilityAnimationType.NormalAnimation);
            if (_rememberedNumber >= 0)
                ShownNumber?.SetNumber(_rememberedNumber);
        });
        run.Wait(FlightTime);
        run.Wait(PauseBetweenRuns);
        _demonstration = play(run);
    }

    public override void Disable(bool animated)
    {
        if (_demonstration is not null)
            restoreAndFinish();
        if (_hideWithDemonstration)
            Owner.SetActive(false);
    }

    private void restoreAndFinish()
    {
        _demonstration?.Kill();
        _demonstration = null;
        if (_rememberedNumber >= 0)
            ShownNumber?.SetNumber(_rememberedNumber);
        if (Destination?.AdditionalGood is { } additional)
        {
            if (_additionalRest is { } rest && additional.Transform is RectTransform flying)
            {
                flying.AnchoredPosition = rest.Anchored;
                flying.SizeDelta = rest.Size;
            }
            additional.Owner.SetActive(false);
        }
        Destination?.MainGoodView?.Owner.SetActive(false);
        GoldGlow?.Owner.SetActive(false);
    }
}
