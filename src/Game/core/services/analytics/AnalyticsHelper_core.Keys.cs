/*
 * Gathers what goes with feedback and crash reports, and mirrors user properties to the analytics
 * bridge. RefreshSettingsKeys reads the settings and passes them through SetCrashReportKeys into a
 * key list and, with both consents, to the bridge. Log lines come in through onServiceLog,
 * onEngineLog or HandleLog and meet in handleLog, which sorts them into an error buffer and a
 * bounded buffer. GetInfoForFeedback and GetLogsForFeedback turn the lists into text. Threads
 * share these lists, so they are read and changed under _bufferLock.
 */
using System.Globalization;
using System.Text;

namespace Pelmor.Managers;

public sealed partial class AnalyticsHelper_core
{
    /// <summary>
    /// Needs both consents and a non-empty value, so a property cannot be cleared by passing null
    /// or "". An exception from the bridge is swallowed and the update is lost.
    /// </summary>
    public void SetAnalyticsProperty(string parameterName, string? value)
    {
        if (!CheckDependencies() || string.IsNullOrEmpty(value))
            return;
        try
        {
            _bridge().UpdateUserData(parameterName, value);
        }
        catch (Exception)
        {
        }
    }

    public void UpdateCurrentPlatform() => SetAnalyticsProperty("Used_Platfrom", PlatformVerifier.PlatformName);

    public void UpdateColorblind() => SetAnalyticsProperty("Colorblind", _prefs.ColorblindModeOn ? "True" : "False");

    public void UpdateCurrentLanguage() => SetAnalyticsProperty("Language_Platfrom", Localization.language);

    public void UpdateProperties()
    {
        UpdateColorblind();
        UpdateCurrentPlatform();
        UpdateCurrentLanguage();
    }

    public void RefreshSettingsKeys()
    {
        // Until the platform layer has set DisplayInfoSource the figures come from
        // DisplayInfo.Unknown, so this can run early in start-up; call it again to pick up later
        // values.
        var display = DisplayInfoSource?.Invoke() ?? DisplayInfo.Unknown;
        // The invariant culture lets typedKeyValue read numbers back: a scaling of 1.5 is written
        // "1.5" even where the user's format is "1,5".
        var c = CultureInfo.InvariantCulture;
        var keys = new List<KeyValuePair<string, string>>
        {
            new("Language", _prefs.Language.ToString()),
            new("Beta", _prefs.BetaModeEnabled.ToString()),
            new("Colorblind Mode", _prefs.ColorblindModeOn.ToString()),
            new("Map Border Scrolling", _prefs.MapBorderScrolling.ToString()),
            new("Push Notifications Allowed", _prefs.PushNotificationsAllowed.ToString()),
            new("Skip Opponents Animations", _prefs.SkipOppnentsAnimations.ToString()),
            new("Force 60FPS", _prefs.Force60FPS.ToString()),
            new("Enable 3D", _prefs.Enable3DView.ToString()),
            new("Screen Resolution", display.WindowWidth.ToString(c) + ":" + display.WindowHeight.ToString(c)),
            new("Screen True Resolution", display.NativeWidth.ToString(c) + ":" + display.NativeHeight.ToString(c)),
            new("Screen DPI", display.Dpi.ToString(c)),
            new("Windowed Mode", display.WindowMode),
            new("UI Scaling", _prefs.UIScaleModifer.ToString(c)),
            new("Device Model", deviceModel()),
        };
        // The key list and the bridge are served here, the crash reporter next and only once
        // started. ToDictionary throws on a repeated key, so the labels above must stay distinct.
        SetCrashReportKeys(keys);
        if (_crashReporter.IsStarted)
            _crashReporter.AddMetadata("Prefs", keys.ToDictionary(pair => pair.Key, pair => pair.Value));
    }

    /// <summary>Keeps the keys for feedback whatever the consents; sends them to the user card only with both.</summary>
    public void SetCrashReportKeys(IEnumerable<KeyValuePair<string, string>> keys)
    {
        // Copied once because the sequence is walked twice, under the lock and again for the
        // bridge.
        var list = keys.ToList();
        lock (_bufferLock)
        {
            foreach (var (key, value) in list)
            {
                // A known key is replaced in place, so the list has one entry per key in
                // first-added order: "Beta" set to False and then True leaves one entry, True.
                var index = _analitycsKeys.FindIndex(pair => pair.Key == key);
                if (index >= 0)
                    _analitycsKeys[index] = new KeyValuePair<string, string>(key, value);
                else
                    _analitycsKeys.Add(new KeyValuePair<string, string>(key, value));
            }
        }
        // The lock is already released, so bridge calls do not hold up threads that log.
        if (!CheckDependencies())
            return;
        // One try spans the loop: if the third key throws, two have been passed on and the rest
        // are skipped.
        try
        {
            foreach (var (key, value) in list)
                _bridge().UpdateUserData(key, typedKeyValue(value));
        }
        catch (Exception)
        {
        }
    }

    public void UpdateAnalytiscAndDiagnosticPermissions()
    {
        // The crash reporter hears of the consents first, so the IsStarted check in
        // RefreshSettingsKeys sees its state after the change.
        CrashReportsHelper_core.OnAnalytiscAndDiagnosticPermissionsChanged(_crashReporter, _prefs);
        RefreshSettingsKeys();
    }

    /// <summary>The log hook: errors become gameplay-error events and are kept; other lines keep the last 40.</summary>
    public void HandleLog(string logString, string stackTrace, ServiceLogLevel type) => handleLog(logString, stackTrace, type, reportCrash: true);

    private void handleLog(string logString, string stackTrace, ServiceLogLevel type, bool reportCrash)
    {
        var now = DateTime.Now.ToString(CultureInfo.CurrentCulture);
        if (type is ServiceLogLevel.Error or ServiceLogLevel.Exception)
        {
            // Reporting comes before the lock is taken, so neither the event nor the crash report
            // runs while the buffers are held.
            LogGameplayErrorMessage(logString, stackTrace);
            if (reportCrash)
                ReportLoggedError(logString, stackTrace);
            lock (_bufferLock)
                _feedbackErrorLogBuffer.Add(now + " " + logString + "\nStacktrace: " + stackTrace);
            return;
        }
        lock (_bufferLock)
        {
            _feedbackLogBuffer.Add(now + " " + type + ": " + logString + "\nStacktrace: " + stackTrace);
            // Added first, trimmed after: the 41st entry makes the count 41, and removing index 0
            // drops the oldest, leaving 40.
            if (_feedbackLogBuffer.Count > FeedbackLogBufferSize)
                _feedbackLogBuffer.RemoveAt(0);
        }
    }

    /// <summary>Hands a logged error to the crash reporter, which sends it only under the diagnostic consent.</summary>
    public void ReportLoggedError(string message, string? stackTrace) => _crashReporter.Report("error", message, stackTrace);

    public string GetInfoForFeedback()
    {
        var text = new StringBuilder("Keys: \n");
        lock (_bufferLock)
        {
            foreach (var (key, value) in _analitycsKeys)
                text.Append(key).Append(": ").Append(value).Append('\n');
        }
        return text.ToString();
    }

    public string GetLogsForFeedback()
    {
        var text = new StringBuilder("Errors: \n");
        lock (_bufferLock)
        {
            // Entries are appended, so walking backwards puts the newest first.
            for (var i = _feedbackErrorLogBuffer.Count - 1; i >= 0; i--)
                text.Append(_feedbackErrorLogBuffer[i]).Append('\n');
            text.Append("\nOther Logs: \n");
            for (var i = _feedbackLogBuffer.Count - 1; i >= 0; i--)
                text.Append(_feedbackLogBuffer[i]).Append('\n');
        }
        return text.ToString();
    }

    private void onEngineLog(Pelmor.Platform.Core.LogEntry entry)
    {
        var level = entry.Level switch
        {
            Pelmor.Platform.Core.LogLevel.Error => entry.Exception != null ? ServiceLogLevel.Exception : ServiceLogLevel.Error,
            Pelmor.Platform.Core.LogLevel.Warning => ServiceLogLevel.Warning,
            _ => ServiceLogLevel.Log,
        };
        // Joins the two messages, so "Load failed" with an exception saying "No file" becomes
        // "Load failed: No file".
        HandleLog(entry.Exception == null ? entry.Message : entry.Message + ": " + entry.Exception.Message, entry.Exception?.StackTrace ?? "", level);
    }

    // The services' errors also pass the debug logger, whose report bridge files the crash report once.
    private void onServiceLog(ServiceLogLevel level, string message) =>
        handleLog(message, level <= ServiceLogLevel.Warning ? Environment.StackTrace : "", level, reportCrash: false);

    private static object typedKeyValue(string value)
    {
        // The first parse that succeeds decides the type: "True" becomes a bool, "1.5" a double,
        // while "1920:1080" fits none and stays text.
        if (bool.TryParse(value, out var flag))
            return flag;
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return number;
        if (long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
            return integer;
        return value;
    }
}
