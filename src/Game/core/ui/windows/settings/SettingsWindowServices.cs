using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>What the settings windows are built with; a null member leaves the window's own default.</summary>
public sealed record SettingsWindowServices
{
    public GlobalPrefs_core? Prefs { get; init; }

    public AnalyticsHelper_core? Analytics { get; init; }

    public ISettingsPrompts? Prompts { get; init; }

    public ISceneReloads? SceneReloads { get; init; }

    public IDisplaySettings? Display { get; init; }

    public ITextAssets? Assets { get; init; }

    public FxSingleton_core? Fx { get; init; }

    public Func<ScreenMetrics>? Screen { get; init; }

    public Func<IReadOnlyList<Language>>? SupportedLanguages { get; init; }
}
