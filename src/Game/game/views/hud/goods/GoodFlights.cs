using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Flights of a good between a good view and a player's panel store: a copy of the icon drawn above the interface
/// (sorting order 59) moves to a target read anew each frame, then goes away.
/// </summary>
public static class GoodFlights
{
    public const float QuickFlyTime = 0.45f;

    /// <summary>The store icon of <paramref name="icon"/> in the panel of <paramref name="playerId"/>, if there is one.</summary>
    public static Image? StoreImage(ViewControllerManager? registry, int playerId, GoodIcon icon) =>
        registry?.PlayerPanels?.GetPlayerPanelForPlayerWithId(playerId)?.GetStorehouseImage(icon)?.GetMainImageRefference();

    /// <summary>
    /// The good of <paramref name="from"/> flies to the player's store; <paramref name="onStart"/> and <paramref name="onEnd"/>
    /// get the panel (null without one). Without a source icon or target the element ends at once, calling both.
    /// </summary>
    public static IAnimationSequenceElement_core ToPanel(GoodView from, ViewControllerManager? registry, int playerId, float time, bool hideSource,
        Action<PlayerPanelViewController?>? onStart = null, Action<PlayerPanelViewController?>? onEnd = null) =>
        element(() =>
        {
            var panel = registry?.PlayerPanels?.GetPlayerPanelForPlayerWithId(playerId);
            var target = panel?.GetStorehouseImage(from.GoodIcon)?.GetMainImageRefference();
            return fly(from.GetMainImageRefference(), () => target.IsAlive() ? target!.Transform.Position : null, time, hideSource,
                () => onStart?.Invoke(panel), () => onEnd?.Invoke(panel));
        });

    /// <summary>The good flies from the player's store into <paramref name="to"/>, whose icon shows when it lands.</summary>
    public static IAnimationSequenceElement_core FromPanel(GoodView to, ViewControllerManager? registry, int playerId, float time,
        Action<PlayerPanelViewController?>? onStart = null, Action? onEnd = null) =>
        element(() =>
        {
            var panel = registry?.PlayerPanels?.GetPlayerPanelForPlayerWithId(playerId);
            var source = panel?.GetStorehouseImage(to.GoodIcon)?.GetMainImageRefference();
            var icon = to.GetMainImageRefference();
            // A target taken away before its flight starts just ends the flight: a throw here would stop the
            // sequence for good.
            if (icon.IsAlive())
                icon!.Owner.SetActive(false);
            return fly(source ?? icon, () => icon.IsAlive() ? icon!.Transform.Position : null, time, false, () => onStart?.Invoke(panel), () =>
            {
                if (icon.IsAlive())
                {
                    icon!.Owner.SetActive(true);
                    ImageProcessing.ChangeAlpha(icon, 1f);
                }
                onEnd?.Invoke();
            });
        });

    // A flight and the wait before it that a sequence gives it pass on the sequences' clock.
    private static IAnimationSequenceElement_core element(Func<IEnumerator> body) =>
        new CoroutineASE_core(() => body(), 0f, AnimationScaleType.DefaultScale) { DelayFollowsSpeed = true };

    private static IEnumerator fly(Image? source, Func<Vector3?> target, float time, bool hideSource, Action onStart, Action onEnd)
    {
        onStart();
        if (!source.IsAlive() || target() is null)
        {
            onEnd();
            yield break;
        }
        var copy = source!.Owner.Host.Objects.Instantiate(source.Owner, source.Transform.Parent);
        copy.SetActive(true);
        if (copy.GetComponent<Image>() is { } image)
            image.RaycastTarget = false;
        var canvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GoodView.FlightSortingOrder;
        var start = source.Transform.Position;
        copy.Transform.Position = start;
        if (hideSource)
            source.Owner.SetActive(false);
        var elapsed = 0f;
        while (elapsed < time && copy.IsAlive())
        {
            elapsed = Math.Min(elapsed + copy.Host.SequencePlayer.Time.DeltaTime, time);
            var u = AnimationHelper_core.EvaluateTime(time > 0f ? elapsed / time : 1f, AnimationHelper_core.EaseType.EaseInOut);
            if (target() is { } end)
                copy.Transform.Position = Vector3.Lerp(start, end, u) with { Z = 0f };
            yield return null;
        }
        if (copy.IsAlive())
            copy.Host.Objects.Destroy(copy);
        onEnd();
    }
}
