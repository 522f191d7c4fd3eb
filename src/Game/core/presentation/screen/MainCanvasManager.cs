using System.Collections;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Managers;

/// <summary>
/// Sits on a main canvas: drives its scaler's reference resolution from the screen and the interface scale, classifies
/// the screen as Small or Regular, and keeps the part of the canvas that side panels leave visible.
/// </summary>
public class MainCanvasManager : Component
{
    public delegate void OnScreenBreakpointChangedEventData(ScreenSizeType screenSizeType);

    public delegate void OnMainCanvasReferenceResolutionChangedHandler(MainCanvasManager sender);

    public enum CheckForBreakpointRules
    {
        Invalid = 0,
        Check = 1,
        DontCheck = 2,
    }

    public RectTransform? canvasRectTransform;
    public CanvasScaler? canvasScaler;
    public RectTransform? rightPanel;
    public RectTransform? leftPanel;
    public RectTransform? uppertPanel;
    public RectTransform? bottomPanel;
    public const int DefaultMinimalCustomHeight = 700;
    public const int DefaultMaximalCustomHeight = 1080;
    public const int DefaultMaximalCustomHeightOnPC = 1350;

    public int minimalCustomHeight = DefaultMinimalCustomHeight;
    public int maximalCustomHeight = DefaultMaximalCustomHeight;
    public int maximalCustomHeightOnPC = DefaultMaximalCustomHeightOnPC;
    public float smallScreenHeightLimit = 800f;
    public float regularScreenHeightLimit = float.PositiveInfinity;
    public CheckForBreakpointRules checkForLocalBreakpointRules = CheckForBreakpointRules.Invalid;
    public List<BreakpointSpecialRuleStruct>? breakpointLocalSpecialRuleStructs;

    /// <summary>The device kind whose density rules apply; this is a desktop game.</summary>
    public ScreenPlatform platform = ScreenPlatform.Desktop;

    private ScreenSizeType currentScreenSizeType = ScreenSizeType.Unknown;
    private bool breakpointInitialized;
    private ScriptableGlobalBreakpointRules? scriptableGlobalBreakpointRules;
    private Rect visibleScreenSpace = new(0, 0, 1, 1);
    private Rect canvasRect;
    private int lastScreenWidthInPixels;
    private int lastScreenHeightInPixels;

    public event OnScreenBreakpointChangedEventData? OnScreenBreakpointChanged;

    public event OnMainCanvasReferenceResolutionChangedHandler? OnMainCanvasReferenceResolutionChanged;

    /// <summary>The interface-scale setting; the shared preferences when nothing was injected.</summary>
    public GlobalPrefs_core? Prefs { get; set; }

    /// <summary>Where the global rules are read; the game's assets when nothing was injected.</summary>
    public ITextAssets? Assets { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectCanvasServices(GlobalPrefs_core? prefs = null, ITextAssets? assets = null)
    {
        Prefs ??= prefs;
        Assets ??= assets;
    }

    /// <summary>The screen reader; tests put a fixed screen here.</summary>
    public Func<ScreenMetrics>? ScreenSource { get; set; }

    public ScreenSizeType CurrentScreenSizeType
    {
        get => currentScreenSizeType;
        set => currentScreenSizeType = value;
    }

    public bool IsBreakpointInitialized => breakpointInitialized;

    public Vector2 ReferenceResolution => canvasScaler?.ReferenceResolution ?? Vector2.Zero;

    public Rect VisibleScreenSpace => visibleScreenSpace;

    private ScreenMetrics screen => ScreenSource?.Invoke() ?? ScreenMetrics.Of(Owner.Host, platform);

    private GlobalPrefs_core prefs => GlobalPrefs_core.Injected(Prefs, this);

    public Vector2 GetReferenceResolution(bool minimalHeight, float scale) =>
        CanvasReferenceResolution.Compute(screen, minimalHeight, scale, minimalCustomHeight, maximalCustomHeight, maximalCustomHeightOnPC);

    public int GetMinimalCustomHeight() => minimalCustomHeight;

    public int GetMaximalCustomHeight() => platform == ScreenPlatform.Handheld ? maximalCustomHeight : maximalCustomHeightOnPC;

    /// <summary>True on a desktop whose screen is wider than 1800 pixels.</summary>
    public static bool IsBigPCScreen(ScreenMetrics screen) => screen.Platform == ScreenPlatform.Desktop && screen.Width > 1800;


    /// <summary>Makes the next frame recompute the reference resolution and the type, as after a screen change.</summary>
    public void RequestRefresh()
    {
        lastScreenWidthInPixels = 0;
        lastScreenHeightInPixels = 0;
    }

    public ScreenSizeType GetScreenSizeTypeBasedOnScreenHeight(float height) =>
        CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(classify(height));

    public ScreenSizeType CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(ScreenSizeType type)
    {
        var result = type;
        if (scriptableGlobalBreakpointRules is not null)
        {
            var r = ReturnScreenSizeTypeBasedOnRules(scriptableGlobalBreakpointRules.BreakpointSpecialRuleStructs);
            result = r != ScreenSizeType.Unknown ? r : type;
        }
        if (breakpointLocalSpecialRuleStructs is not null && checkForLocalBreakpointRules == CheckForBreakpointRules.Check)
        {
            // Consulted local rules replace the global outcome, also when none of them matches.
            var r = ReturnScreenSizeTypeBasedOnRules(breakpointLocalSpecialRuleStructs);
            result = r != ScreenSizeType.Unknown ? r : type;
        }
        return result;
    }

    public ScreenSizeType ReturnScreenSizeTypeBasedOnRules(IReadOnlyList<BreakpointSpecialRuleStruct>? rules)
    {
        if (rules is null || rules.Count == 0)
            return ScreenSizeType.Unknown;
        var result = ScreenSizeType.Unknown;
        foreach (var rule in rules)
            if (rule.BreakpointRule == BreakpointSpecialRuleStruct.BreakpointRuleType.AlwaysTreatAsSmallScreen
                && DoesResolutionOrAspectMatches(rule.RuleIncludedAspectRatioAndResolution))
                result = ScreenSizeType.Small;
        return result;
    }

    public bool DoesResolutionOrAspectMatches(BreakpointSpecialRuleStruct.AspectRatioAndResolutionType bits)
    {
        var reference = ReferenceResolution;
        if (reference.Y <= 0f)
            return false;
        return AspectMatches(reference.X / reference.Y, bits);
    }

    /// <summary>Whether an aspect ratio lies in a rule's band (strict bounds; portrait and square never match).</summary>
    public static bool AspectMatches(double aspect, BreakpointSpecialRuleStruct.AspectRatioAndResolutionType bits)
    {
        var b = (int)bits;
        if ((b & 3) == 3 && aspect > 1.0 && aspect < 1.52)
            return true;
        if (aspect > 1.3 && aspect < 1.35)
            return (b & 1) != 0;
        return false;
    }

    protected override void Awake()
    {
        canvasRectTransform ??= Transform as RectTransform;
        canvasScaler ??= GetComponent<CanvasScaler>();
        initializeGlobalRulesIfExist();
        refreshUIResolution();
        StartRoutine(initializeBreakpoint());
    }

    protected override void Start()
    {
        recalculateVisibleScreenSpace();
        StartRoutine(initialScreenTypePropagation());
    }

    protected override void Update()
    {
        var now = screen;
        if (now.Width != lastScreenWidthInPixels || now.Height != lastScreenHeightInPixels)
        {
            refreshUIResolution();
            checkIfBreakpointPassed();
        }
        if (canvasRectTransform is not null && canvasRectTransform.Rect != canvasRect)
            recalculateVisibleScreenSpace();
    }

    private ScreenSizeType classify(float height)
    {
        if (height <= smallScreenHeightLimit)
            return ScreenSizeType.Small;
        return height <= regularScreenHeightLimit ? ScreenSizeType.Regular : ScreenSizeType.Unknown;
    }

    private void initializeGlobalRulesIfExist() => scriptableGlobalBreakpointRules = ScriptableGlobalBreakpointRules.Load(Assets ?? new AssetStoreTextAssets(Owner.Host.Assets));

    private void refreshUIResolution()
    {
        var now = screen;
        lastScreenWidthInPixels = now.Width;
        lastScreenHeightInPixels = now.Height;
        // A minimised window has no aspect: the last resolution stays until it has an area again.
        if (!now.HasArea || canvasScaler is null)
            return;
        var r = CanvasReferenceResolution.Compute(now, false, prefs.UIScaleModifer, minimalCustomHeight, maximalCustomHeight, maximalCustomHeightOnPC);
        if (Vector2.DistanceSquared(r, canvasScaler.ReferenceResolution) < 9.99999944e-11f)
            return;
        canvasScaler.ReferenceResolution = r;
        UiSystem.For(Host).UpdateCanvases();
        OnMainCanvasReferenceResolutionChanged?.Invoke(this);
    }

    private void checkIfBreakpointPassed()
    {
        if (!breakpointInitialized || currentScreenSizeType == ScreenSizeType.Unknown)
            return;
        var type = CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(classify(ReferenceResolution.Y));
        if (type == ScreenSizeType.Unknown || type == currentScreenSizeType)
            return;
        currentScreenSizeType = type;
        triggerOnBreakPointChangedEvent();
    }

    private void triggerOnBreakPointChangedEvent() =>
        OnScreenBreakpointChanged?.Invoke(CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(currentScreenSizeType));

    private IEnumerator initializeBreakpoint()
    {
        yield return Wait.EndOfFrame;
        if (breakpointInitialized)
            yield break;
        currentScreenSizeType = ScreenSizeType.Unknown;
        currentScreenSizeType = CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(classify(ReferenceResolution.Y));
        breakpointInitialized = true;
    }

    private IEnumerator initialScreenTypePropagation()
    {
        while (!breakpointInitialized)
            yield return null;
        triggerOnBreakPointChangedEvent();
    }

    private void recalculateVisibleScreenSpace()
    {
        if (canvasRectTransform is null)
            return;
        canvasRect = canvasRectTransform.Rect;
        var wc = canvasRect.Width;
        var hc = canvasRect.Height;
        float left = 0f, bottom = 0f, right = 1f, top = 1f;
        // A canvas without area (minimised window) keeps the whole space visible rather than dividing by zero.
        if (wc > 0f)
        {
            if (rightPanel is not null)
                right = Math.Min(1f, (wc - rightPanel.Rect.Width) / wc);
            if (leftPanel is not null)
                left = Math.Max(0f, leftPanel.Rect.Width / wc);
        }
        if (hc > 0f)
        {
            if (uppertPanel is not null)
                top = Math.Min(1f, (hc - uppertPanel.Rect.Height) / hc);
            if (bottomPanel is not null)
                bottom = Math.Max(0f, bottomPanel.Rect.Height / hc);
        }
        visibleScreenSpace = new Rect(left, bottom, right - left, top - bottom);
    }
}
