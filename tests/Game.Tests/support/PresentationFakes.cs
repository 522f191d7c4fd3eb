using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Screen;

namespace Pelmor.Tests.Support;

/// <summary>A screen whose size a test changes between frames; a minimised window reports 0 × 0.</summary>
public sealed class MutableScreen(int width, int height, float dpi = 96f) : IScreenSource
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public float Dpi { get; set; } = dpi;

    public ScreenProfile Poll() => new(Width, Height, Dpi);

    public ScreenMetrics Metrics() => new(Width, Height, Dpi);
}

/// <summary>Records the popups the settings windows ask for and answers them as told.</summary>
public sealed class RecordingPrompts : ISettingsPrompts
{
    public List<string> Shown { get; } = [];

    /// <summary>The answer to the next question; null closes the popup without one.</summary>
    public bool? Answer { get; set; }

    public void AskDiagnosticAndAnalyticsConsent(Action<bool> answered)
    {
        Shown.Add("consent");
        if (Answer is { } yes)
            answered(yes);
    }

    public void ConfirmStartAgain(Action confirmed)
    {
        Shown.Add("start again");
        if (Answer == true)
            confirmed();
    }

    public void ShowDiagnosticDataInfo() => Shown.Add("diagnostic info");

    public void ShowAnalyticsDataInfo() => Shown.Add("analytics info");

    public void ShowNotImplemented() => Shown.Add("not implemented");
}

/// <summary>Records the scene changes the settings windows ask for, with the language stored at each.</summary>
public sealed class RecordingReloads(GlobalPrefs_core prefs) : ISceneReloads
{
    public SettingsSceneKind CurrentScene { get; set; } = SettingsSceneKind.MainMenu;

    public List<string> Calls { get; } = [];

    public void AutosaveCurrentGame() => Calls.Add("autosave");

    public void ReloadMainMenu() => Calls.Add("menu " + prefs.Language);

    public void ReloadGameplayScene(bool online) => Calls.Add((online ? "online game " : "local game ") + prefs.Language);

    public void RestartTutorialChapter() => Calls.Add("tutorial " + prefs.Language);
}

/// <summary>A display with a given list of resolutions; it records the changes asked of it.</summary>
public sealed class FakeDisplay(int width, int height, float dpi, params Resolution[] supported) : IDisplaySettings
{
    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public float Dpi { get; } = dpi;

    public FullScreenMode Mode { get; private set; } = FullScreenMode.Windowed;

    public IReadOnlyList<Resolution> SupportedResolutions { get; set; } = supported;

    public List<(int Width, int Height, FullScreenMode Mode)> Changes { get; } = [];

    public void SetResolution(int width, int height, FullScreenMode mode)
    {
        Changes.Add((width, height, mode));
        (Width, Height, Mode) = (width, height, mode);
    }
}

/// <summary>Counts the logs sent.</summary>
public sealed class RecordingLogsSender : ILogsSender_core
{
    public event LogsSender_core.OnLogSendOperationEndHandler? OnLogSendOperationEnd
    {
        add { }
        remove { }
    }

    public int Sent { get; private set; }

    public Task SendLogToServer(string userMessage, FeedbackType feedbackType, int specificSlotId, string userEmail, bool includeDiagnosticData)
    {
        Sent++;
        return Task.CompletedTask;
    }

    public Task SendLogToServer(string userMessage, FeedbackType feedbackType, bool sendLastSave, string userEmail, bool includeDiagnosticData)
    {
        Sent++;
        return Task.CompletedTask;
    }
}
