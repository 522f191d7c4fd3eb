using Pelmor.Managers;
using Pelmor.Platform.Injection;

namespace Pelmor.Presentation;

/// <summary>
/// The game's language window: a changed language takes effect by reloading the menu, the running game (saved
/// first), or, after the user agrees, the tutorial chapter.
/// </summary>
public class SelectLanguageWindow : SelectLanguageWindow_core
{
    public ISceneReloads? SceneReloads { get; set; }

    public ISettingsPrompts? Prompts { get; set; }

    /// <summary>Takes the services of the composition root; what was set on the component before stays.</summary>
    [Inject]
    public void InjectReloadServices(ISceneReloads? sceneReloads = null, ISettingsPrompts? prompts = null)
    {
        SceneReloads ??= sceneReloads;
        Prompts ??= prompts;
    }

    public override void OnConfirmButtonClicked()
    {
        var reloads = SceneReloads;
        if (reloads is null || !IsLanguageChange(ChosenLanguage))
        {
            base.OnConfirmButtonClicked();
            return;
        }
        switch (reloads.CurrentScene)
        {
            case SettingsSceneKind.Tutorial:
                // Declining keeps the old language and the window open.
                (Prompts ?? new SilentSettingsPrompts()).ConfirmStartAgain(() =>
                {
                    base.OnConfirmButtonClicked();
                    reloads.RestartTutorialChapter();
                });
                return;
            case SettingsSceneKind.LocalGame:
            case SettingsSceneKind.OnlineGame:
                // The language is stored before the new scene builds its texts; a local game is saved first.
                base.OnConfirmButtonClicked();
                reloads.AutosaveCurrentGame();
                reloads.ReloadGameplayScene(reloads.CurrentScene == SettingsSceneKind.OnlineGame);
                return;
            default:
                base.OnConfirmButtonClicked();
                reloads.ReloadMainMenu();
                return;
        }
    }
}
