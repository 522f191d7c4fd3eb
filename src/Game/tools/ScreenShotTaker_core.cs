using Pelmor.Platform.Core;
using System.Globalization;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;

namespace Pelmor.App;

/// <summary>
/// Writes a picture of the window when F12 or Print Screen goes down, into the "screenshots" folder of the data
/// folder, as "{name}_{language}_{id}_{count}.png". It also passes the developer's gamepad-icon settings to the input
/// manager. One taker lives for the whole run; a second one destroys itself.
/// </summary>
public sealed class ScreenShotTaker_core : Component
{
    public const string ObjectName = "ScreenShotTaker";
    public const string FolderName = "screenshots";
    public const string nameFormat = "{0}_{1}_{2}_{3}.png";

    private DataFolder? _dataFolder;
    private GlobalPrefs_core? _prefs;
    private PelmorInputManager? _input;
    private bool _gamepadIconsAlwaysVisible;
    private PlatformVerifier.PlatformType _forcedPlatformTypeForGamepadIcons;

    /// <summary>Factor by which the picture is larger than the screen.</summary>
    public int superSize { get; set; } = 1;

    /// <summary>First part of every file name.</summary>
    public string screenshotName { get; set; } = "";

    /// <summary>A number from 0 to 999 drawn once per run, so the pictures of two runs keep apart.</summary>
    public int id { get; private set; }

    /// <summary>Pictures taken so far (names already taken on disk are skipped, so none is overwritten).</summary>
    public int screenshotCount { get; private set; }

    /// <summary>Passed to the input manager.</summary>
    public bool gamepadIconsAlwaysVisible
    {
        get => _gamepadIconsAlwaysVisible;
        set
        {
            _gamepadIconsAlwaysVisible = value;
            passSettingsToInput();
        }
    }

    /// <summary>Passed to the input manager.</summary>
    public PlatformVerifier.PlatformType forcedPlatformTypeForGamepadIcons
    {
        get => _forcedPlatformTypeForGamepadIcons;
        set
        {
            _forcedPlatformTypeForGamepadIcons = value;
            passSettingsToInput();
        }
    }

    /// <summary>Where the pictures go.</summary>
    public string Folder => System.IO.Path.Combine(_dataFolder?.Path ?? AppContext.BaseDirectory, FolderName);

    /// <summary>The run's taker in the persistent scene, made by the composition root.</summary>
    public static ScreenShotTaker_core Create(SceneObjects objects, DataFolder dataFolder, GlobalPrefs_core? prefs, PelmorInputManager? input)
    {
        var taker = objects.Create(ObjectName).AddComponent<ScreenShotTaker_core>();
        taker.init(dataFolder, prefs, input);
        return taker;
    }

    protected override void Awake()
    {
        // The one taker of the run lives in the persistent scene; another copy (a scene that brings its own) goes away.
        var live = Owner.Host.SceneManager.PersistentScene.RootObjects
            .Select(o => o.GetComponent<ScreenShotTaker_core>())
            .FirstOrDefault(t => t is not null && t != this && !t.IsDestroyed);
        if (live is not null)
        {
            Objects.Destroy(Owner);
            return;
        }
        Objects.DontDestroyOnLoad(Owner);
    }

    protected override void Update()
    {
        var keys = Owner.Host.Input;
        if (keys.GetKeyDown(Key.F12) || keys.GetKeyDown(Key.PrintScreen))
            takeScreenShot();
    }

    /// <summary>Writes the picture; answers its path, or null when there is no screen to capture.</summary>
    public string? takeScreenShot()
    {
        var shot = Screenshot.Capture(Host, Math.Max(1, superSize));
        if (shot is null)
        {
            ServiceLog.Warning("No screen to capture: the game runs without a window.");
            return null;
        }
        Directory.CreateDirectory(Folder);
        string language = (_prefs?.Language ?? Language.English).ToString();
        string path;
        do
        {
            path = System.IO.Path.Combine(Folder, string.Format(CultureInfo.InvariantCulture, nameFormat, screenshotName, language, id, screenshotCount));
            screenshotCount++;
        }
        while (File.Exists(path));
        try
        {
            shot.SavePng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Error("Cannot write the screenshot " + path + ": " + e.Message);
            return null;
        }
        ServiceLog.Log("Screenshot written to " + path);
        return path;
    }

    private void init(DataFolder dataFolder, GlobalPrefs_core? prefs, PelmorInputManager? input)
    {
        _dataFolder = dataFolder;
        _prefs = prefs;
        _input = input;
        // Drawn afresh each run: a seed of the frame count gave every run the same id, and each run overwrote the last.
        id = Random.Shared.Next(1000);
        passSettingsToInput();
    }

    private void passSettingsToInput()
    {
        if (_input is null)
            return;
        _input.SetGamepadIconsAlwaysVisible(_gamepadIconsAlwaysVisible);
        _input.SetForcedPlatformTypeForGamepadIcons(_forcedPlatformTypeForGamepadIcons);
    }
}
