/*
 * Sets a uniform scale on its own object from the canvas's reference height. It refreshes on
 * enable and on each resolution change, and does nothing without a canvas manager.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Harbor;

/// <summary>Scales its object down on short screens, a little more when the hint bar is tall.</summary>
public sealed class ScaleOnReferenceResolutionChange : Component
{
    private readonly float _scaleAtMinimumCustomHeight = 0.7f;
    private readonly float _customHeigthThreshold = 785f;

    private readonly float _hintHeightThreshold = 95f;
    private readonly float _bigHintScale = 0.65f;

    private MainCanvasManager? _cachedMainCanvasManager;
    private HintController? _hintController;

    [Inject(Optional = true)]
    public void Inject(HintController? hint) => _hintController = hint;

    public MainCanvasManager? CanvasManager
    {
        get => _cachedMainCanvasManager;
        set => _cachedMainCanvasManager = value;
    }

    protected override void OnEnable()
    {
        // A manager already set through CanvasManager is kept, and the parents are not searched.
        _cachedMainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_cachedMainCanvasManager is not null)
            _cachedMainCanvasManager.OnMainCanvasReferenceResolutionChanged += changed;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_cachedMainCanvasManager is not null)
            _cachedMainCanvasManager.OnMainCanvasReferenceResolutionChanged -= changed;
    }

    public void Refresh()
    {
        if (_cachedMainCanvasManager is null)
            return;
        // The hint height is read only here, so a change in it takes effect at the next refresh.
        // If the minimal custom height were 600, a reference height of 692.5 would lie halfway to
        // 785 and give 0.85, or 0.825 with a tall hint.
        var minimum = _hintController is not null && _hintController.GetHintHeight() > _hintHeightThreshold ? _bigHintScale : _scaleAtMinimumCustomHeight;
        var scale = ScreenScaleRules.ShortScreenScale(_cachedMainCanvasManager.ReferenceResolution.Y, _cachedMainCanvasManager.GetMinimalCustomHeight(),
            _customHeigthThreshold, minimum);
        Transform.LocalScale = new Vector3(scale);

    }

    private void changed(MainCanvasManager _) => Refresh();
}
