/*
 * Holds the layout panels and two tunable numbers of the game screen and copies the numbers into
 * the shared PublishedViewConsts. Awake claims the published slot, OnEnable publishes if this
 * component holds it, and OnDestroy releases it. Listeners of OnVariablesChanged then recompute
 * their layout from the published values.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

public delegate void ViewConstsEventHandler(ViewConsts viewConsts);

/// <summary>The game screen's layout constants; the two numbers are published for code without a reference.</summary>
public class ViewConsts : Component
{
    public const string TemplatePath = "Prefabs/View Consts";

    [Inject] private PublishedViewConsts _published = null!;

    [Serialized] private RectTransform? _upperPanel;
    [Serialized] private RectTransform? _bottomPanel;
    [Serialized] private RectTransform? _leftPanel;
    [Serialized] private RectTransform? _rightPanel;
    [Serialized] private float _minimalPercentageScreenHeight = 0.4f;
    /// <summary>
    /// Until a component publishes, readers get the 0.25 default of PublishedViewConsts; this value
    /// replaces it in Publish.
    /// </summary>
    [Serialized] private float _windowChangeStateAnimationDuration = 0.35f;

    public event ViewConstsEventHandler? OnVariablesChanged;

    public RectTransform? UpperPanel => _upperPanel;
    public RectTransform? BottomPanel => _bottomPanel;
    public RectTransform? LeftPanel => _leftPanel;
    public RectTransform? RightPanel => _rightPanel;

    /// <summary>Publishes the values again after they were edited.</summary>
    public void Publish()
    {
        var published = _published;
        published.MinimalPercentageScreenHeight = _minimalPercentageScreenHeight;
        published.WindowChangeStateAnimationDuration = _windowChangeStateAnimationDuration;
        // The event comes after both assignments, so handlers that read the published object see
        // the new numbers.
        OnVariablesChanged?.Invoke(this);
    }

    protected override void Awake()
    {
        // Only one component can hold the slot; when the claim fails, the whole owner object is
        // destroyed, not just this component.
        if (!_published.Live.Claim(this))
            Objects.Destroy(Owner);
    }

    protected override void OnEnable()
    {
        // A component that lost the claim must not overwrite the holder's values.
        if (_published.Instance == this)
            Publish();
    }

    protected override void OnDestroy()
    {
        _published.Live.Release(this);
    }
}
