using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>The settings window with the resolution and language windows it opens, on one main canvas.</summary>
public sealed record SettingsWindows(
    MainCanvasManager Canvas,
    MenuSceneNavigator Navigator,
    MainMenu_core MainMenu,
    SettingsWindow Settings,
    ResolutionSettingsWindow Resolution,
    SelectLanguageWindow Language);
