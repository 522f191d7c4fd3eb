using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public delegate void ViewConstsEventHandler(ViewConsts viewConsts);

/// <summary>The game screen's layout constants; the two numbers are published for code without a reference.</summary>
public class ViewConsts : Component
{
    public const string TemplatePath = "Prefabs/View Consts";

    private static readonly PerHost<Published> s_published = new(() => new());

    public RectTransform? upperPanel;
    public RectTransform? bottomPanel;
    public RectTransform? leftPanel;
    public RectTransform? rightPanel;
    public float minimalPercentageScreenHeight = 0.4f;
    public float windowChangeStateAnimationDuration = 0.35f;

    public event ViewConstsEventHandler? OnVariablesChanged;

    public static ViewConsts? Instance => s_published.Value.Instance.IsAlive() ? s_published.Value.Instance : null;

    public static bool IsInstanceActive() => Instance is not null;

    public static float MinimalPercentageScreenHeight => s_published.Value.MinimalPercentageScreenHeight;

    public static float WindowChangeStateAnimationDuration => s_published.Value.WindowChangeStateAnimationDuration;

    public RectTransform? UpperPanel => upperPanel;
    public RectTransform? BottomPanel => bottomPanel;
    public RectTransform? LeftPanel => leftPanel;
    public RectTransform? RightPanel => rightPanel;

    /// <summary>Publishes the values again after they were edited.</summary>
    public void Publish()
    {
        var published = s_published.Value;
        published.MinimalPercentageScreenHeight = minimalPercentageScreenHeight;
        published.WindowChangeStateAnimationDuration = windowChangeStateAnimationDuration;
        OnVariablesChanged?.Invoke(this);
    }

    protected override void Awake()
    {
        var published = s_published.Value;
        if (published.Instance.IsAlive() && published.Instance != this)
        {
            Objects.Destroy(Owner);
            return;
        }
        published.Instance = this;
    }

    protected override void OnEnable()
    {
        if (Instance == this)
            Publish();
    }

    protected override void OnDestroy()
    {
        if (s_published.Value.Instance == this)
            s_published.Value.Instance = null;
    }

    private sealed class Published
    {
        public ViewConsts? Instance;
        public float MinimalPercentageScreenHeight = 0.4f;
        public float WindowChangeStateAnimationDuration = 0.25f;
    }
}
