namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The chapters of the tutorial's script, made once per run and handed to every tutorial game.</summary>
public sealed class TutorialScript
{
    private readonly Func<IReadOnlyList<ScriptableTutorialChapter_core?>> _build;
    private IReadOnlyList<ScriptableTutorialChapter_core?>? _chapters;

    public TutorialScript(Func<IReadOnlyList<ScriptableTutorialChapter_core?>> build) => _build = build;

    /// <summary>A script without chapters.</summary>
    public static TutorialScript Empty { get; } = new(() => []);

    public IReadOnlyList<ScriptableTutorialChapter_core?> Chapters => _chapters ??= _build();
}
