/*
 * Draws a log viewer through the host's DevGui, issuing its controls afresh in each Update. The
 * view state decides what appears: nothing, one button, or the button with channel buttons and a
 * scrolling list. SwitchToState recalculates the sizes from the screen density and sets the scroll
 * position before it changes the state. The lines are read from DebugLogger_core on each drawn
 * frame, filtered by the selected developer.
 */
using Pelmor.Platform.UI;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform;
using Rect = Pelmor.Platform.Maths.Rect;

namespace Pelmor.Presentation;

/// <summary>A button on top of everything that opens the log lines the logger keeps, one developer channel at a time.</summary>
public class DevLogger_core : Component
{
    public enum DevLoggerViewState
    {
        Hidden = 0,
        SingleButton = 1,
        DisplayingLogs = 2,
    }

    public const float StandardButtonWidth_c = 90f;
    public const float StandardButtonHeight_c = 40f;
    public const float StandardLabelHeight_c = 66f;
    public const float StandardPadding_c = 15f;
    public const float SmallPadding_c = 5f;
    public const float ScrollAreaWidth_c = 400f;

    [Serialized] private TestingDeveloper _selectedDeveloper = TestingDeveloper.NoTests;
    [Serialized] private DevLoggerViewState _devLoggerViewState = DevLoggerViewState.SingleButton;
    [Serialized] private float _standardButtonWidth = StandardButtonWidth_c;
    [Serialized] private float _standardButtonHeight = StandardButtonHeight_c;
    [Serialized] private float _standardLabelHeight = StandardLabelHeight_c;
    [Serialized] private float _standardPadding = StandardPadding_c;
    [Serialized] private float _smallPadding = SmallPadding_c;
    [Serialized] private float _scrollAreaWidth = ScrollAreaWidth_c;
    [Serialized] private float _scrollAreaHeight;
    public Rect MainButtonRect;
    [Serialized] private Vector2 _scrollPosition = new(0f, 1f);

    // The overlay of this logger's own host.
    private DevGuiFrame Gui => UiSystem.For(Host).DevGui;

    public static DevLogger_core CreateDevLogger(SceneObjects objects)
    {
        var viewer = objects.Create("DevLogger").AddComponent<DevLogger_core>();
        // This is a static setting of the logger, so creating a viewer changes what is saved for
        // the whole program.
        DebugLogger_core.SavingLogsMode = SaveLogsMode_core.ALL;
        return viewer;
    }

    public void SwitchToState(DevLoggerViewState newDevLoggerViewState)
    {
        // Sizes come first because resetScroll computes with the button height, the padding and
        // the area height.
        refreshSizeValues();
        if (newDevLoggerViewState == DevLoggerViewState.DisplayingLogs)
            resetScroll();
        _devLoggerViewState = newDevLoggerViewState;
    }

    protected override void Awake()
    {
        var screen = Owner.Host.Screen;
        _scrollAreaHeight = screen.Height - StandardButtonWidth_c - 80f;
        // Unscaled placement for the first button, used until SwitchToState calls
        // refreshSizeValues. On a screen 1920 wide, x is 1920 - 90 - 15 = 1815.
        MainButtonRect = new Rect(screen.Width - StandardButtonWidth_c - StandardPadding_c, 30f, StandardButtonWidth_c, StandardButtonHeight_c);
    }

    // Sizes follow the screen density: each constant is in hundredths of an inch.
    public void refreshSizeValues()
    {
        var screen = Owner.Host.Screen;
        var scale = screen.Dpi / 100f;
        _standardButtonWidth = StandardButtonWidth_c * scale;
        _standardButtonHeight = StandardButtonHeight_c * scale;
        _standardLabelHeight = StandardLabelHeight_c * scale;
        _standardPadding = StandardPadding_c * scale;
        _smallPadding = SmallPadding_c * scale;
        _scrollAreaWidth = ScrollAreaWidth_c * scale;
        // Leaves room for the rows above the list and two paddings below it. At 100 dpi and a
        // height of 1080 this is 1080 - 90 - 80 = 910; drawLogs puts the box at y = 140, so it
        // ends at 1050.
        _scrollAreaHeight = screen.Height - 6f * _standardPadding - 2f * _standardButtonHeight;
        MainButtonRect = new Rect(screen.Width - _standardButtonWidth - _standardPadding, 2f * _standardPadding, _standardButtonWidth, _standardButtonHeight);
    }

    protected override void Update()
    {
        // Hidden has no case and draws nothing, so leaving that state takes a call to
        // SwitchToState from other code.
        switch (_devLoggerViewState)
        {
            case DevLoggerViewState.SingleButton:
                if (Gui.Button(MainButtonRect, "Show Logs"))
                {
                    // The state changes after this frame's button was drawn, so the list first
                    // appears in the next Update.
                    SwitchToState(DevLoggerViewState.DisplayingLogs);
                    Log.Info("You clicked the button!");
                }
                break;
            case DevLoggerViewState.DisplayingLogs:
                drawLogs();
                break;
        }
    }

    private void drawLogs()
    {
        if (Gui.Button(MainButtonRect, "Hide Logs"))
        {
            SwitchToState(DevLoggerViewState.SingleButton);
            Log.Info("You clicked the button!");
            // Leaves before the list is drawn, since the state has already gone back to the single
            // button.
            return;
        }
        // Read before the channel buttons are handled, so a channel picked below supplies its
        // lines from the next Update on.
        var lines = DebugLogger_core.GetLogs(_selectedDeveloper);
        var x = Owner.Host.Screen.Width - _scrollAreaWidth - _standardPadding;
        var buttonsY = MainButtonRect.Y + MainButtonRect.Height + _standardPadding;
        // One button per enum value, laid out rightwards from the list's left edge, so a new
        // TestingDeveloper member gets its button without a change here. At 100 dpi they are 90 +
        // 5 = 95 apart.
        var developers = Enum.GetValues<TestingDeveloper>();
        for (var i = 0; i < developers.Length; i++)
        {
            var rect = new Rect(x + i * (_standardButtonWidth + _smallPadding), buttonsY, _standardButtonWidth, _standardButtonHeight);
            if (Gui.Button(rect, developers[i].ToString()))
            {
                _selectedDeveloper = developers[i];
                resetScroll();
            }
        }
        var boxY = buttonsY + _standardButtonHeight + _standardPadding;
        var box = new Rect(x, boxY, _scrollAreaWidth, _scrollAreaHeight);
        Gui.Box(box, "Selected Developer: " + _selectedDeveloper);
        // Reserves 40 + 8 * 5 = 80 per line at 100 dpi, while the labels below are 5 + 66 = 71
        // apart. Ten lines reserve 800 and the last label ends at 9 * 71 + 66 = 705, so the labels
        // fit at any density.
        var contentHeight = (_standardButtonHeight + 8f * _smallPadding) * lines.Count;
        // The returned position is stored because the view keeps no state between frames here.
        // Labels up to EndScrollView are placed relative to the content's own corner, not the
        // screen.
        _scrollPosition = Gui.BeginScrollView(box, _scrollPosition, new Rect(0, 0, _scrollAreaWidth, contentHeight));
        for (var i = 0; i < lines.Count; i++)
            Gui.Label(new Rect(_smallPadding, i * (_smallPadding + _standardLabelHeight), _scrollAreaWidth - 2f * _smallPadding, _standardLabelHeight), lines[i]);
        Gui.EndScrollView();
    }

    // The newest lines are at the bottom of the view.
    private void resetScroll()
    {
        var lines = DebugLogger_core.GetLogs(_selectedDeveloper).Count;
        // Must stay the same formula as in drawLogs, or the jump to the end would miss it. For 20
        // lines at 100 dpi and an area height of 910, the position is 1600 - (910 - 15) = 705.
        var contentHeight = (_standardButtonHeight + 8f * _smallPadding) * lines;
        _scrollPosition = new Vector2(0f, contentHeight - (_scrollAreaHeight - _standardPadding));
    }
}
