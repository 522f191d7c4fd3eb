using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public delegate void ViewConstsEventHandler(ViewConsts viewConsts);

/// <summary>The game screen's layout constants; the two numbers are published for code without a reference.</summary>
public class ViewConsts : Component
{
    public const string TemplatePath = "Prefabs/View Consts";

    [Inject] private PublishedViewConsts _published = null!;

    public RectTransform? upperPanel;
    public RectTransform? bottomPanel;
    public RectTransform? leftPanel;
    public RectTransform? rightPanel;
    public float minimalPercentageScreenHeight = 0.4f;
    public float windowChangeStateAnimationDuration = 0.35f;

    public event ViewConstsEventHandler? OnVariablesChanged;

    public RectTransform? UpperPanel => upperPanel;
    public RectTransform? BottomPanel => bottomPanel;
    public RectTransform? LeftPanel => leftPanel;
    public RectTransform? RightPanel => rightPanel;

    /// <summary>Publishes the values again after they were edited.</summary>
    public void Publish()
    {
        var published = _published;
        published.MinimalPercentageScreenHeight = minimalPercentageScreenHeight;
        published.WindowChangeStateAnimationDuration = windowChangeStateAnimationDuration;
        OnVariablesChanged?.Invoke(this);
    }

    protected override void Awake()
    {
        if (!_published.Live.Claim(this))
            Objects.Destroy(Owner);
    }

    protected override void OnEnable()
    {
        if (_published.Instance == this)
            Publish();
    }

    protected override void OnDestroy()
    {
        _published.Live.Release(this);
    }
}
