/*
 * Watches the screen's pixel size and turns it into a reference resolution, a screen size type and
 * a visible share of the canvas. Awake loads the global rules, sets the first resolution and
 * queues the first classification for the end of the frame; Start queues the first type event,
 * which waits for that classification. From then on Update recomputes when the pixel size or the
 * canvas rectangle differs from the remembered one. The resolution has to be refreshed before the
 * type is determined, because both the height limits and the aspect rules read it from the scaler.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Managers;

/// <summary>
/// Sits on a main canvas: drives its scaler's reference resolution from the screen and the interface scale, classifies
/// the screen as Small or Regular, and keeps the part of the canvas that side panels leave visible.
/// </summary>
public class MainCanvasManager : Component
{
    public delegate void OnScreenBreakpointChangedEventData(ScreenSizeType screenSizeType);

    public delegate void OnMainCanvasReferenceResolutionChangedHandler(MainCanvasManager sender);

    /// <summary>
    /// Local rules are consulted with Check only; the other two values both leave them out.
    /// </summary>
    public enum CheckForBreakpointRules
    {
        Invalid = 0,
        Check = 1,
        DontCheck = 2,
    }

    public RectTransform? CanvasRectTransform;
    [Serialized] private CanvasScaler? _canvasScaler;
    public RectTransform? RightPanel;
    [Serialized] private RectTransform? _leftPanel;
    [Serialized] private RectTransform? _uppertPanel;
    public RectTransform? BottomPanel;
    public const int DefaultMinimalCustomHeight = 700;
    public const int DefaultMaximalCustomHeight = 1080;
    public const int DefaultMaximalCustomHeightOnPC = 1350;

    [Serialized] private int _minimalCustomHeight = DefaultMinimalCustomHeight;
    [Serialized] private int _maximalCustomHeight = DefaultMaximalCustomHeight;
    [Serialized] private int _maximalCustomHeightOnPC = DefaultMaximalCustomHeightOnPC;
    /// <summary>
    /// Both limits are inclusive and are compared with the reference height, not with the screen's
    /// pixels.
    /// </summary>
    [Serialized] private float _smallScreenHeightLimit = 800f;
    [Serialized] private float _regularScreenHeightLimit = float.PositiveInfinity;
    public CheckForBreakpointRules CheckForLocalBreakpointRules = CheckForBreakpointRules.Invalid;
    public List<BreakpointSpecialRuleStruct>? BreakpointLocalSpecialRuleStructs;

    /// <summary>The device kind whose density rules apply; this is a desktop game.</summary>
    [Serialized] private ScreenPlatform _platform = ScreenPlatform.Desktop;

    private ScreenSizeType _currentScreenSizeType = ScreenSizeType.Unknown;
    /// <summary>
    /// Set once, at the end of initializeBreakpoint. Until then checkIfBreakpointPassed does
    /// nothing and the first type event is held back.
    /// </summary>
    private bool _breakpointInitialized;
    private ScriptableGlobalBreakpointRules? _scriptableGlobalBreakpointRules;
    /// <summary>
    /// Shares of the canvas from 0 to 1 with the origin at the lower left; the initial value means
    /// that everything is visible.
    /// </summary>
    private Rect _visibleScreenSpace = new(0, 0, 1, 1);
    private Rect _canvasRect;
    /// <summary>
    /// The pixel size that refreshUIResolution last handled, used by Update to detect a change.
    /// </summary>
    private int _lastScreenWidthInPixels;
    private int _lastScreenHeightInPixels;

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
        get => _currentScreenSizeType;
        // Stores the type as given: no rule is applied and no event is raised here.
        set => _currentScreenSizeType = value;
    }

    public bool IsBreakpointInitialized => _breakpointInitialized;

    /// <summary>
    /// Zero without a scaler, in which case no aspect rule matches.
    /// </summary>
    public Vector2 ReferenceResolution => _canvasScaler?.ReferenceResolution ?? Vector2.Zero;

    public Rect VisibleScreenSpace => _visibleScreenSpace;

    /// <summary>
    /// Read anew on each access, so methods that need width and height to agree take one copy
    /// first.
    /// </summary>
    private ScreenMetrics screen => ScreenSource?.Invoke() ?? ScreenMetrics.Of(Owner.Host, _platform);

    private GlobalPrefs_core prefs => GlobalPrefs_core.Injected(Prefs, this);

    /// <summary>
    /// Only answers what the resolution would be for the given scale; the scaler is not touched and
    /// no event is raised.
    /// </summary>
    public Vector2 GetReferenceResolution(bool minimalHeight, float scale) =>
        CanvasReferenceResolution.Compute(screen, minimalHeight, scale, _minimalCustomHeight, _maximalCustomHeight, _maximalCustomHeightOnPC);

    public int GetMinimalCustomHeight() => _minimalCustomHeight;

    public int GetMaximalCustomHeight() => _platform == ScreenPlatform.Handheld ? _maximalCustomHeight : _maximalCustomHeightOnPC;

    /// <summary>True on a desktop whose screen is wider than 1800 pixels.</summary>
    public static bool IsBigPCScreen(ScreenMetrics screen) => screen.Platform == ScreenPlatform.Desktop && screen.Width > 1800;


    /// <summary>Makes the next frame recompute the reference resolution and the type, as after a screen change.</summary>
    public void RequestRefresh()
    {
        // Zero differs from the size of any screen with an area, so the comparison in Update fails
        // on the next frame. The resolution event still comes only if the recomputed value
        // differs.
        _lastScreenWidthInPixels = 0;
        _lastScreenHeightInPixels = 0;
    }

    public ScreenSizeType GetScreenSizeTypeBasedOnScreenHeight(float height) =>
        CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(classify(height));

    /// <summary>
    /// Global rules are tried first, then local ones, and both start from the type passed in. If
    /// that is Regular, the global rules say Small and the consulted local rules match nothing, the
    /// result is Regular.
    /// </summary>
    public ScreenSizeType CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(ScreenSizeType type)
    {
        var result = type;
        if (_scriptableGlobalBreakpointRules is not null)
        {
            var r = ReturnScreenSizeTypeBasedOnRules(_scriptableGlobalBreakpointRules.BreakpointSpecialRuleStructs);
            result = r != ScreenSizeType.Unknown ? r : type;
        }
        if (BreakpointLocalSpecialRuleStructs is not null && CheckForLocalBreakpointRules == CheckForBreakpointRules.Check)
        {
            // Consulted local rules replace the global outcome, also when none of them matches.
            var r = ReturnScreenSizeTypeBasedOnRules(BreakpointLocalSpecialRuleStructs);
            result = r != ScreenSizeType.Unknown ? r : type;
        }
        return result;
    }

    /// <summary>
    /// Unknown means that no rule applies, and callers then keep their own type. Small is the only
    /// type a rule can produce, so the order of the rules does not matter.
    /// </summary>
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
        // The reference has the screen's aspect, because its width is computed as aspect times
        // height. Without a height there is nothing to divide by, and no rule matches.
        var reference = ReferenceResolution;
        if (reference.Y <= 0f)
            return false;
        return AspectMatches(reference.X / reference.Y, bits);
    }

    /// <summary>Whether an aspect ratio lies in a rule's band (strict bounds; portrait and square never match).</summary>
    public static bool AspectMatches(double aspect, BreakpointSpecialRuleStruct.AspectRatioAndResolutionType bits)
    {
        var b = (int)bits;
        // Both bits are required here, so 5:4 (1.25) and 3:2 (1.5) match only the wider rule. 4:3
        // (1.333) matches that one here and the single-bit rule below, while 16:10 (1.6) matches
        // neither.
        if ((b & 3) == 3 && aspect > 1.0 && aspect < 1.52)
            return true;
        if (aspect > 1.3 && aspect < 1.35)
            return (b & 1) != 0;
        return false;
    }

    protected override void Awake()
    {
        CanvasRectTransform ??= Transform as RectTransform;
        _canvasScaler ??= GetComponent<CanvasScaler>();
        // The rules and the resolution come first because the routine started last uses both to
        // classify the screen.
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
        // The resolution is refreshed before the breakpoint check, which classifies by the new
        // reference height.
        if (now.Width != _lastScreenWidthInPixels || now.Height != _lastScreenHeightInPixels)
        {
            refreshUIResolution();
            checkIfBreakpointPassed();
        }
        // Compares with the rectangle used for the last computation, so the shares follow the
        // canvas when its size changes.
        if (CanvasRectTransform is not null && CanvasRectTransform.Rect != _canvasRect)
            recalculateVisibleScreenSpace();
    }

    private ScreenSizeType classify(float height)
    {
        // With the default limits 800 is Small and 801 is Regular. If the regular limit is made
        // finite, greater heights give Unknown.
        if (height <= _smallScreenHeightLimit)
            return ScreenSizeType.Small;
        return height <= _regularScreenHeightLimit ? ScreenSizeType.Regular : ScreenSizeType.Unknown;
    }

    private void initializeGlobalRulesIfExist() => _scriptableGlobalBreakpointRules = ScriptableGlobalBreakpointRules.Load(Assets ?? new AssetStoreTextAssets(Owner.Host.Assets));

    private void refreshUIResolution()
    {
        var now = screen;
        // Remembered before the early return, so a minimised window is handled once and not again
        // on every frame. Getting its area back changes the size and triggers a new refresh.
        _lastScreenWidthInPixels = now.Width;
        _lastScreenHeightInPixels = now.Height;
        // A minimised window has no aspect: the last resolution stays until it has an area again.
        if (!now.HasArea || _canvasScaler is null)
            return;
        var r = CanvasReferenceResolution.Compute(now, false, prefs.UIScaleModifer, _minimalCustomHeight, _maximalCustomHeight, _maximalCustomHeightOnPC);
        // The distance is squared, so the tolerance is about 0.00001 units. Stopping here spares a
        // canvas update and an event when the screen change left the resolution as it was.
        if (Vector2.DistanceSquared(r, _canvasScaler.ReferenceResolution) < 9.99999944e-11f)
            return;
        _canvasScaler.ReferenceResolution = r;
        // Canvases are updated before the event, since handlers may read sizes that depend on the
        // new resolution.
        UiSystem.For(Host).UpdateCanvases();
        OnMainCanvasReferenceResolutionChanged?.Invoke(this);
    }

    private void checkIfBreakpointPassed()
    {
        // The first type is set and announced by the two routines, so a screen change before that
        // raises no type event.
        if (!_breakpointInitialized || _currentScreenSizeType == ScreenSizeType.Unknown)
            return;
        var type = CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(classify(ReferenceResolution.Y));
        // An Unknown result keeps the previous type, and an unchanged type is not announced again.
        if (type == ScreenSizeType.Unknown || type == _currentScreenSizeType)
            return;
        _currentScreenSizeType = type;
        triggerOnBreakPointChangedEvent();
    }

    /// <summary>
    /// The rules are applied to the stored type once more, so a type put in through the setter can
    /// be overridden for listeners while the stored value stays.
    /// </summary>
    private void triggerOnBreakPointChangedEvent() =>
        OnScreenBreakpointChanged?.Invoke(CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(_currentScreenSizeType));

    private IEnumerator initializeBreakpoint()
    {
        yield return Wait.EndOfFrame;
        if (_breakpointInitialized)
            yield break;
        _currentScreenSizeType = ScreenSizeType.Unknown;
        _currentScreenSizeType = CheckRulesAndReturnModifiedScreenSizeTypeIfNeeded(classify(ReferenceResolution.Y));
        _breakpointInitialized = true;
    }

    private IEnumerator initialScreenTypePropagation()
    {
        // Polls once per frame until the type is known, then raises the event once even though
        // nothing changed, which gives listeners their starting value.
        while (!_breakpointInitialized)
            yield return null;
        triggerOnBreakPointChangedEvent();
    }

    private void recalculateVisibleScreenSpace()
    {
        if (CanvasRectTransform is null)
            return;
        // Stored before the shares are computed, so Update does not repeat the work on the next
        // frame.
        _canvasRect = CanvasRectTransform.Rect;
        var wc = _canvasRect.Width;
        var hc = _canvasRect.Height;
        float left = 0f, bottom = 0f, right = 1f, top = 1f;
        // A canvas without area (minimised window) keeps the whole space visible rather than dividing by zero.
        if (wc > 0f)
        {
            // On a canvas 1600 wide, a right panel of 400 sets the right edge to 0.75 and a left
            // panel of 200 the left edge to 0.125, leaving a width of 0.625. The limits keep each
            // edge from passing the canvas border on its own side.
            if (RightPanel is not null)
                right = Math.Min(1f, (wc - RightPanel.Rect.Width) / wc);
            if (_leftPanel is not null)
                left = Math.Max(0f, _leftPanel.Rect.Width / wc);
        }
        if (hc > 0f)
        {
            if (_uppertPanel is not null)
                top = Math.Min(1f, (hc - _uppertPanel.Rect.Height) / hc);
            if (BottomPanel is not null)
                bottom = Math.Max(0f, BottomPanel.Rect.Height / hc);
        }
        _visibleScreenSpace = new Rect(left, bottom, right - left, top - bottom);
    }
}
