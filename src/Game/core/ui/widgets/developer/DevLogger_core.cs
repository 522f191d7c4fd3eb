using Pelmor.Platform.UI;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Rect = Pelmor.Platform.Maths.Rect;

namespace Pelmor.ControllersAndViews;

/// <summary>A button on top of everything that opens the log lines the logger keeps, one developer channel at a time.</summary>
public class DevLogger_core : Component
{
    public enum DevLoggerViewState
    {
        Hidden = 0,
        SingleButton = 1,
        DisplayingLogs = 2,
    }

    public const float standardButtonWidth_c = 90f;
    public const float standardButtonHeight_c = 40f;
    public const float standardLabelHeight_c = 66f;
    public const float standardPadding_c = 15f;
    public const float smallPadding_c = 5f;
    public const float scrollAreaWidth_c = 400f;

    public TestingDeveloper selectedDeveloper = TestingDeveloper.NoTests;
    public DevLoggerViewState devLoggerViewState = DevLoggerViewState.SingleButton;
    public float standardButtonWidth = standardButtonWidth_c;
    public float standardButtonHeight = standardButtonHeight_c;
    public float standardLabelHeight = standardLabelHeight_c;
    public float standardPadding = standardPadding_c;
    public float smallPadding = smallPadding_c;
    public float scrollAreaWidth = scrollAreaWidth_c;
    public float scrollAreaHeight;
    public Rect mainButtonRect;
    public Vector2 scrollPosition = new(0f, 1f);

    // The overlay of this logger's own host.
    private DevGuiFrame Gui => UiSystem.For(Host).DevGui;

    public static DevLogger_core CreateDevLogger(SceneObjects objects)
    {
        var viewer = objects.Create("DevLogger").AddComponent<DevLogger_core>();
        DebugLogger_core.SavingLogsMode = SaveLogsMode_core.ALL;
        return viewer;
    }

    public void SwitchToState(DevLoggerViewState newDevLoggerViewState)
    {
        refreshSizeValues();
        if (newDevLoggerViewState == DevLoggerViewState.DisplayingLogs)
            resetScroll();
        devLoggerViewState = newDevLoggerViewState;
    }

    protected override void Awake()
    {
        var screen = Owner.Host.Screen;
        scrollAreaHeight = screen.Height - standardButtonWidth_c - 80f;
        mainButtonRect = new Rect(screen.Width - standardButtonWidth_c - standardPadding_c, 30f, standardButtonWidth_c, standardButtonHeight_c);
    }

    // Sizes follow the screen density: each constant is in hundredths of an inch.
    public void refreshSizeValues()
    {
        var screen = Owner.Host.Screen;
        var scale = screen.Dpi / 100f;
        standardButtonWidth = standardButtonWidth_c * scale;
        standardButtonHeight = standardButtonHeight_c * scale;
        standardLabelHeight = standardLabelHeight_c * scale;
        standardPadding = standardPadding_c * scale;
        smallPadding = smallPadding_c * scale;
        scrollAreaWidth = scrollAreaWidth_c * scale;
        scrollAreaHeight = screen.Height - 6f * standardPadding - 2f * standardButtonHeight;
        mainButtonRect = new Rect(screen.Width - standardButtonWidth - standardPadding, 2f * standardPadding, standardButtonWidth, standardButtonHeight);
    }

    protected override void Update()
    {
        switch (devLoggerViewState)
        {
            case DevLoggerViewState.SingleButton:
                if (Gui.Button(mainButtonRect, "Show Logs"))
                {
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
        if (Gui.Button(mainButtonRect, "Hide Logs"))
        {
            SwitchToState(DevLoggerViewState.SingleButton);
            Log.Info("You clicked the button!");
            return;
        }
        var lines = DebugLogger_core.GetLogs(selectedDeveloper);
        var x = Owner.Host.Screen.Width - scrollAreaWidth - standardPadding;
        var buttonsY = mainButtonRect.Y + mainButtonRect.Height + standardPadding;
        var developers = Enum.GetValues<TestingDeveloper>();
        for (var i = 0; i < developers.Length; i++)
        {
            var rect = new Rect(x + i * (standardButtonWidth + smallPadding), buttonsY, standardButtonWidth, standardButtonHeight);
            if (Gui.Button(rect, developers[i].ToString()))
            {
                selectedDeveloper = developers[i];
                resetScroll();
            }
        }
        var boxY = buttonsY + standardButtonHeight + standardPadding;
        var box = new Rect(x, boxY, scrollAreaWidth, scrollAreaHeight);
        Gui.Box(box, "Selected Developer: " + selectedDeveloper);
        var contentHeight = (standardButtonHeight + 8f * smallPadding) * lines.Count;
        scrollPosition = Gui.BeginScrollView(box, scrollPosition, new Rect(0, 0, scrollAreaWidth, contentHeight));
        for (var i = 0; i < lines.Count; i++)
            Gui.Label(new Rect(smallPadding, i * (smallPadding + standardLabelHeight), scrollAreaWidth - 2f * smallPadding, standardLabelHeight), lines[i]);
        Gui.EndScrollView();
    }

    // The newest lines are at the bottom of the view.
    private void resetScroll()
    {
        var lines = DebugLogger_core.GetLogs(selectedDeveloper).Count;
        var contentHeight = (standardButtonHeight + 8f * smallPadding) * lines;
        scrollPosition = new Vector2(0f, contentHeight - (scrollAreaHeight - standardPadding));
    }
}
