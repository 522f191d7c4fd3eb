using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What a bought card's parts fly into: the buyer's panel and its slots, and the flight of a copy of a card's icon
/// from its place on the card to such a slot. Copies are drawn on the card's own canvas and gone when they land.
/// </summary>
public static class CardFlights
{
    public const float QuickFlightTime = 0.45f;
    public const float FlightTime = 0.8f;
    public const float ToPanelTime = 0.7f;
    public const float ToBagTime = 0.5f;

    /// <summary>The buyer's panel; null without panels on screen.</summary>
    public static PlayerPanelViewController? PanelOf(ViewControllerManager? views, Player? player) =>
        player is null ? null : (views?.PlayerPanels as PlayerPanelsManager)?.GetPlayerPanelForPlayerWithId(player.Id);

    /// <summary>The slot of a good on the buyer's panel.</summary>
    public static Transform? GoodSlot(ViewControllerManager? views, Player? player, Logic.Enums.GoodIcon icon) =>
        PanelOf(views, player)?.GetStorehouseImage(icon)?.Transform;

    /// <summary>The bag of another player's panel, where their new symbols go.</summary>
    public static Transform? Bag(ViewControllerManager? views, Player? player) =>
        PanelOf(views, player)?.GetViewOfType<PlayersPanelNonLocalAnimations>()?.CultureSymbolsTarget;

    /// <summary>
    /// A copy of <paramref name="icon"/> flies to <paramref name="target"/> and shrinks to its size; the icon itself is
    /// hidden from the start when <paramref name="hideSource"/>. Without a target the element does nothing.
    /// </summary>
    public static IAnimationSequenceElement_core Icon(Graphic? icon, Transform? target, float duration, bool hideSource = true, Action? onLanded = null)
    {
        if (icon?.Transform is not RectTransform from || target is not RectTransform to)
            return new EmptyASE_core();
        RectTransform? copy = null;
        var flight = new TweenASE_core(() =>
        {
            copy = copyOf(icon, from);
            var start = copy.Position;
            var startScale = copy.LocalScale.X;
            var endScale = scaleFor(copy, to);
            if (hideSource)
                icon.Owner.SetActive(false);
            float t = 0f;
            return copy.Owner.Tweens.To(() => t, v =>
            {
                t = v;
                if (copy is null)
                    return;
                var end = to.Position;
                copy.Position = Vector3.Lerp(start, end, v) + new Vector3(0f, MathF.Sin(v * MathF.PI) * 40f, 0f);
                var s = startScale + (endScale - startScale) * v;
                copy.LocalScale = new Vector3(s, s, 1f);
            }, 1f, duration).SetEase(Ease.InOutCubic);
        }, duration, AnimationScaleType.DefaultScale);
        var sequence = new AnimationSequence_core(flight);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            if (copy is not null)
                copy.Owner.Host.Objects.Destroy(copy.Owner);
            copy = null;
            onLanded?.Invoke();
        };
        return sequence;
    }

    /// <summary>
    /// A good flies from the card to its slot on the buyer's panel, whose count goes up by one when it lands (until the
    /// next refresh reads the model again).
    /// </summary>
    public static IAnimationSequenceElement_core GoodToPanel(Graphic? icon, ViewControllerManager? views, Player? player, Logic.Enums.GoodIcon good,
        float duration = QuickFlightTime, bool hideSource = true) =>
        Icon(icon, GoodSlot(views, player, good), duration, hideSource, () => PanelOf(views, player)?.SoftModifyGoodCount(good, 1, false));

    /// <summary>An image copy of the icon on the icon's canvas, at the same place and size on screen.</summary>
    private static RectTransform copyOf(Graphic icon, RectTransform from)
    {
        var layer = from.Root;
        var rect = UiBuild.Rect(icon.Owner.Name + " Flight", layer, from.SizeDelta);
        rect.Position = from.Position;
        var lossy = from.LossyScale.X;
        var layerScale = layer.LossyScale.X == 0f ? 1f : layer.LossyScale.X;
        rect.LocalScale = new Vector3(lossy / layerScale, lossy / layerScale, 1f);
        var image = rect.Owner.AddComponent<Image>();
        image.RaycastTarget = false;
        if (icon is Image source)
        {
            image.Sprite = source.Sprite;
            image.PreserveAspect = true;
            image.Color = source.Color;
        }
        return rect;
    }

    // The copy's scale at which it covers the target's height on screen.
    private static float scaleFor(RectTransform copy, RectTransform target)
    {
        var copyHeight = copy.SizeDelta.Y * copy.LossyScale.Y;
        var targetHeight = target.SizeDelta.Y * target.LossyScale.Y;
        if (copyHeight <= 0f || targetHeight <= 0f)
            return copy.LocalScale.X;
        return copy.LocalScale.X * targetHeight / copyHeight;
    }
}
