namespace Pelmor.Logic;

/// <summary>The developer switches; a release build answers their neutral values.</summary>
public static class TestSettings_core
{
    /// <summary>Path of the settings asset.</summary>
    public const string settingsPath = "Configuration Data/GameTestSettings";
    /// <summary>Path of the fallback text asset.</summary>
    public const string testDataPath = "Configuration Data/TestData";
    /// <summary>Key of the developer channel.</summary>
    public const string testingDeveloperKey = "testingDeveloper";
    /// <summary>Key of the computer-player wait switch.</summary>
    public const string waitForAIKey = "waitForAI";
    /// <summary>Key of the forced device type.</summary>
    public const string forceDeviceTypeKey = "forceDeviceType";
    /// <summary>Key of the auto-scroll switch.</summary>
    public const string disableAutoScrollKey = "disableAutoScroll";
    /// <summary>Key of the animations switch.</summary>
    public const string disableAnimations = "disableAIAnimations";
    /// <summary>Key of the high-contrast switch.</summary>
    public const string highContrast = "highContrast";
    /// <summary>Key of the guard-check report direction.</summary>
    public const string nullCheckDebugDirectionKey = "nullCheckDebugDirection";
    /// <summary>Key of the soft guard-check switch.</summary>
    public const string softNullCheckDebugLogsKey = "softNullCheckDebugLogs";

    private static readonly object _gate = new();
    private static TestAIParameters aiTestParameters;
    private static Dictionary<string, string>? data;
    private static ScriptableTestSettings_core? scriptableData;
    private static bool dataLoaded;

    /// <summary>Developer input flag of the debug keys.</summary>
    public static bool DebugInputFlag { get; set; }

    /// <summary>The developer channel: NoTests.</summary>
    public static TestingDeveloper TestingDeveloper => TestingDeveloper.NoTests;
    /// <summary>Waiting for a key in computer players' turns: NONE.</summary>
    public static WaitForKeyInAITuns WaitForAI => WaitForKeyInAITuns.NONE;
    /// <summary>The forced device type: Unknown.</summary>
    public static DeviceType_core ForceDeviceType => DeviceType_core.Unknown;
    /// <summary>Auto scroll switch: NONE.</summary>
    public static DisableAutoScroll DisableAutoScroll => DisableAutoScroll.NONE;
    /// <summary>Animations switch: NONE.</summary>
    public static DisableAnimations DisableAnimations => DisableAnimations.NONE;
    /// <summary>High-contrast switch: NONE.</summary>
    public static HighContrast HighContrast => HighContrast.NONE;

    /// <summary>Computer-player test parameters: NONE; the setter stores a value the getter does not return.</summary>
    public static TestAIParameters AITestParameters
    {
        get => TestAIParameters.NONE;
        set { lock (_gate) aiTestParameters = value; }
    }

    /// <summary>Guard-check report direction: NONE.</summary>
    public static NullCheckDebugDirection NullCheckDebugDirection => NullCheckDebugDirection.NONE;
    /// <summary>Soft guard-check reports: DONTLOG.</summary>
    public static LogSoftNullChecks LogSoftNullChecks => LogSoftNullChecks.DONTLOG;

    /// <summary>Loads the developer data unless loaded; <paramref name="loadAsset"/> and <paramref name="loadText"/> read assets by path.</summary>
    public static void loadTestDataIfNeeded(Func<string, ScriptableTestSettings_core?> loadAsset, Func<string, string?> loadText)
    {
        lock (_gate)
        {
            if (!dataLoaded)
                loadTestData(loadAsset, loadText);
        }
    }

    private static void loadTestData(Func<string, ScriptableTestSettings_core?> loadAsset, Func<string, string?> loadText)
    {
        var asset = loadAsset(settingsPath);
        if (asset is not null)
        {
            scriptableData = asset;
            dataLoaded = true;
            return;
        }
        PlatformConsole_core.LogWarning("File not found: " + settingsPath);
        var text = loadText(testDataPath);
        if (text is not null)
        {
            data = global::Extensions.FromJsonToDictionary(text);
            dataLoaded = true;
            return;
        }
        PlatformConsole_core.LogWarning("File not found: " + testDataPath + ". The default values are used.");
    }
}
