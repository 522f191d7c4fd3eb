/*
 * Wraps the overlay's animator component so the automatic places can drive it through an
 * interface. It keeps no state beyond that reference: reads and calls go straight to the animator,
 * so values are current at the time of the read.
 */
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The HUD's automatic-places overlay as the automatic places drive it.</summary>
public sealed class AutomaticPlacesOverlay : IAutomaticPlacesView
{
    private readonly AutomaticPlacesAnimator _view;

    public AutomaticPlacesOverlay(AutomaticPlacesAnimator view) => _view = view;

    public RectTransform Root => _view.Transform as RectTransform ?? throw new InvalidOperationException("The automatic-places overlay has no rectangle.");

    /// <summary>
    /// Without a canvas group this reads 0 and a write is dropped.
    /// </summary>
    public float BackdropAlpha
    {
        get => _view.MainCanvasGroup?.Alpha ?? 0f;
        set
        {
            if (_view.MainCanvasGroup is { } group)
                group.Alpha = value;
        }
    }

    public RectTransform? foodIcon => _view.FoodIcon;
    public RectTransform? foodIconVisual => _view.FoodIconVisual;
    public RectTransform? toolIcon => _view.ToolIcon;
    public RectTransform? toolIconVisual => _view.ToolIconVisual;
    public RectTransform? workerIcon => _view.WorkerIcon;
    public RectTransform? workerIconVisual => _view.WorkerIconVisual;
    public GoodView? foodGoodView => _view.FoodGoodView;
    public GoodView? toolGoodView => _view.ToolGoodView;
    public IReadOnlyList<RectTransform> singularResourcePivot => present(_view.SingularResourcePivot);
    public IReadOnlyList<RectTransform> doubleResourcePivot => present(_view.DoubleResourcePivot);
    public IReadOnlyList<RectTransform> tripleResourcePivot => present(_view.TripleResourcePivot);

    public void Init() => _view.Init();

    /// <summary>
    /// BuildAutomaticPlaces leaves the overlay inactive with its group at alpha 0, so showing it
    /// takes both this call and a raised BackdropAlpha.
    /// </summary>
    public void SetActive(bool active) => _view.Owner.SetActive(active);

    public void SetWorkerColor(PlayerColor color) => _view.SetWorkerColor(color);

    public void Cleanup() => _view.Cleanup();

    /// <summary>
    /// OfType drops null entries, so later pivots move up: [a, null, b] becomes [a, b]. Each read
    /// builds a new array.
    /// </summary>
    private static RectTransform[] present(RectTransform?[] pivots) => [.. pivots.OfType<RectTransform>()];
}
