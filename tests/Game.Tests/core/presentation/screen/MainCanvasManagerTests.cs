/*
 * Checks how MainCanvasManager turns screen size, interface scale and breakpoint rules into a
 * reference resolution and a size type of Small or Regular. Each test builds a manager through the
 * canvas helper, which logs both change events as text in _events, then runs frames or resizes the
 * screen and compares the log. Tests clear the log after the first frames, so that what follows
 * holds just the effect of their own step. The screen, preferences and host all come from one
 * CanvasTestHost per test.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using static Pelmor.Managers.BreakpointSpecialRuleStruct;

namespace Pelmor.Tests.Core.Presentation.Screen;

public sealed class MainCanvasManagerTests : IDisposable
{
    /// <summary>
    /// The rule's enum values are written as numbers, as in the JSON that the rules theory builds
    /// from its band.
    /// </summary>
    private const string FourByThreeIsSmall = """{"breakpointSpecialRuleStructs":[{"breakpointRule":1,"ruleIncludedAspectRatioAndResolution":1}]}""";

    private readonly CanvasTestHost _canvases = new();
    private readonly List<string> _events = [];

    private MutableScreen _screen => _canvases.Screen;

    private GlobalPrefs_core _prefs => _canvases.Prefs;

    private Pelmor.Platform.Core.Host _host => _canvases.Host;

    public void Dispose() => _canvases.Dispose();

    /// <summary>
    /// The configure callback runs before the two subscriptions, so a test can set panels and local
    /// rules first. The subscriptions are in place before the manager wakes, which is why the log
    /// includes the resolution event of the wake step.
    /// </summary>
    private MainCanvasManager canvas(string? globalRules = null, Action<MainCanvasManager>? configure = null) =>
        _canvases.Canvas(globalRules, m =>
        {
            configure?.Invoke(m);
            m.OnMainCanvasReferenceResolutionChanged += _ => _events.Add("resolution");
            m.OnScreenBreakpointChanged += t => _events.Add("type " + t);
        });

    private void resize(int w, int h) => _canvases.Resize(w, h);

    [Fact]
    public void The_first_type_is_known_after_the_first_frame_and_announced_once()
    {
        var manager = canvas();
        Assert.Equal(ScreenSizeType.Unknown, manager.CurrentScreenSizeType);
        // The height is known before any frame has run, while the size type is still Unknown.
        Assert.Equal(750f, manager.ReferenceResolution.Y, 1);
        _host.RunFrames(4);
        Assert.Equal(ScreenSizeType.Small, manager.CurrentScreenSizeType);
        // The wake step already sets the resolution; the type follows once, after the first frame.
        Assert.Equal(["resolution", "type Small"], _events);
    }

    [Fact]
    public void Resizing_across_the_limit_raises_both_events_in_order_and_within_a_band_only_the_first()
    {
        var manager = canvas();
        _host.RunFrames(4);
        _events.Clear();

        // 900 rows give a height of 937.5 (900 × 100 / 96), which lies above the limit for Small.
        // Going to 1700 × 900 changes the width alone, so the type stays Regular and isn't
        // announced again.
        resize(1600, 900);
        Assert.Equal(["resolution", "type Regular"], _events);
        Assert.Equal(937.5f, manager.ReferenceResolution.Y, 1);
        resize(1700, 900);
        Assert.Equal(["resolution", "type Regular", "resolution"], _events);
        resize(1280, 720);
        Assert.Equal("type Small", _events[^1]);
        Assert.Equal(ScreenSizeType.Small, manager.CurrentScreenSizeType);
    }

    [Fact]
    public void A_minimised_window_changes_nothing_and_divides_by_nothing()
    {
        var panel = new SceneObject("Right Panel", new RectTransform(), null);
        var manager = canvas(configure: m => m.RightPanel = (RectTransform)panel.Transform);
        _host.RunFrames(4);
        var before = manager.ReferenceResolution;
        _events.Clear();

        // A size of zero must be ignored: no event is raised, and the last resolution and type
        // stay valid for when the window returns.
        resize(0, 0);
        _host.RunFrames(2);
        Assert.Empty(_events);
        Assert.Equal(before, manager.ReferenceResolution);
        Assert.Equal(ScreenSizeType.Small, manager.CurrentScreenSizeType);
        // A share worked out as 0 / 0 would be NaN and fail this check.
        var space = manager.VisibleScreenSpace;
        Assert.True(float.IsFinite(space.Width) && float.IsFinite(space.Height));
    }

    [Fact]
    public void The_interface_scale_applies_on_the_frame_after_a_refresh_request()
    {
        var manager = canvas();
        _host.RunFrames(4);
        _events.Clear();

        // Storing the new scale isn't enough; two frames pass without an event. After
        // RequestRefresh the next frame applies it: 750 × 1.2 = 900, which also moves the type to
        // Regular.
        _prefs.UIScaleModifer = 1.2f;
        _host.RunFrames(2);
        Assert.Empty(_events);
        manager.RequestRefresh();
        _host.RunFrames(1);
        Assert.Equal(["resolution", "type Regular"], _events);
        Assert.Equal(900f, manager.ReferenceResolution.Y, 1);
    }

    /// <summary>
    /// By height alone these screens are Regular, so Small shows that the rule matched. The ratios
    /// are 1600 / 1200 = 1.33, 1800 / 1200 = 1.5 and 1920 / 1200 = 1.6. A square screen, 1.0, stays
    /// Regular even under AspectRatio3To2OrLess, so that band has a lower end too.
    /// </summary>
    public static TheoryData<int, int, AspectRatioAndResolutionType, ScreenSizeType> Rules => new()
    {
        { 1600, 1200, AspectRatioAndResolutionType.AspectRatio4To3, ScreenSizeType.Small },
        { 1920, 1200, AspectRatioAndResolutionType.AspectRatio4To3, ScreenSizeType.Regular },
        { 1800, 1200, AspectRatioAndResolutionType.AspectRatio3To2OrLess, ScreenSizeType.Small },
        { 1920, 1200, AspectRatioAndResolutionType.AspectRatio3To2OrLess, ScreenSizeType.Regular },
        { 1800, 1200, AspectRatioAndResolutionType.AspectRatio4To3, ScreenSizeType.Regular },
        { 1200, 1200, AspectRatioAndResolutionType.AspectRatio3To2OrLess, ScreenSizeType.Regular },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_global_rule_treats_near_square_screens_as_small(int w, int h, AspectRatioAndResolutionType band, ScreenSizeType expected)
    {
        // The size is set before the manager is built, so its first type is already worked out for
        // this screen.
        _screen.Width = w;
        _screen.Height = h;
        var manager = canvas("{\"breakpointSpecialRuleStructs\":[{\"breakpointRule\":1,\"ruleIncludedAspectRatioAndResolution\":" + (int)band + "}]}");
        _host.RunFrames(4);
        Assert.Equal(expected, manager.CurrentScreenSizeType);
    }

    [Fact]
    public void Consulted_local_rules_replace_the_global_outcome_and_invalid_rules_change_nothing()
    {
        _screen.Width = 1600;
        _screen.Height = 1200;
        // The global rule would make this 4:3 screen Small. As the local rules are consulted, they
        // take its place, and their Invalid rule yields Unknown, so the height decides and gives
        // Regular.
        var local = canvas(FourByThreeIsSmall, m =>
        {
            m.CheckForLocalBreakpointRules = MainCanvasManager.CheckForBreakpointRules.Check;
            m.BreakpointLocalSpecialRuleStructs = [new(BreakpointRuleType.Invalid, AspectRatioAndResolutionType.AspectRatio4To3)];
        });
        _host.RunFrames(4);
        Assert.Equal(ScreenSizeType.Regular, local.CurrentScreenSizeType);
        Assert.Equal(ScreenSizeType.Unknown, local.ReturnScreenSizeTypeBasedOnRules(local.BreakpointLocalSpecialRuleStructs));
        // The limit between the two types lies somewhere above 800 and no higher than 1000.
        Assert.Equal(ScreenSizeType.Small, local.GetScreenSizeTypeBasedOnScreenHeight(800f));
        Assert.Equal(ScreenSizeType.Regular, local.GetScreenSizeTypeBasedOnScreenHeight(1000f));
    }

    [Fact]
    public void Side_panels_shrink_the_visible_space()
    {
        var right = new SceneObject("Right", new RectTransform(), null);
        var bottom = new SceneObject("Bottom", new RectTransform(), null);
        var manager = canvas(configure: m =>
        {
            m.RightPanel = (RectTransform)right.Transform;
            m.BottomPanel = (RectTransform)bottom.Transform;
        });
        _host.RunFrames(2);
        // The panels are sized from the canvas after it has been laid out: a quarter of its width
        // on the right and a tenth of its height at the bottom.
        var size = ((RectTransform)manager.Transform).Rect.Size;
        ((RectTransform)right.Transform).SizeDelta = new Vector2(size.X / 4f, 10);
        ((RectTransform)bottom.Transform).SizeDelta = new Vector2(10, size.Y / 10f);
        resize(1300, 720);
        var space = manager.VisibleScreenSpace;
        Assert.Equal(0f, space.X, 3);
        // The space is given in shares of the screen, so the width should be near 0.75 and the
        // lower edge near 0.1. The limits are loose because the resize can change the canvas that
        // the panels were measured against.
        Assert.True(space.Width < 0.8f && space.Y > 0.05f, space.ToString());
    }
}
