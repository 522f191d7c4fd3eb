using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.App.Flow;

/// <summary>A new player's first start, headless: the window size, the language, the reloaded menu and its one question.</summary>
public sealed class FirstRunTests
{
    [Fact]
    public void The_data_question_comes_once_after_the_language_has_reloaded_the_menu_and_one_answer_closes_it()
    {
        using var folder = new TempFolder();
        using var host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(folder.Path),
        }, fullMenu: true);
        T find<T>() where T : class =>
            host.SceneManager.ActiveScene.RootObjects.Concat(host.SceneManager.PersistentScene.RootObjects)
                .Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;
        host.RunFrames(30);
        find<ResolutionSettingsWindow>().ConfirmButton!.Press();
        host.RunFrames(20);
        var menuBefore = find<MainMenu>();
        find<SelectLanguageWindow>().ConfirmButton!.Press();

        // Nothing is asked while the menu is reloaded behind the loading screen (the popups belong to each scene).
        var loader = host.ProjectContainer.Resolve<SceneLoader_core>();
        var popUps = host.ProjectContainer.Resolve<IPopUps>();
        var held = 0;
        for (var i = 0; i < 600 && (loader.IsSceneLoading || find<MainMenu>() == menuBefore); i++)
        {
            Assert.False(popUps.Message is { IsVisbile: true }, "the question came up during the scene change (frame " + i + ")");
            // The reloaded menu shows under the fading loading screen, but takes no click before its question.
            if (find<MainMenu>() is var menu && menu != menuBefore && menu.Owner.ActiveInHierarchy)
            {
                var open = menu.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Button>().Where(b => b.IsInteractable()).Select(b => b.Owner.Name).ToList();
                Assert.True(open.Count == 0, $"the menu takes clicks before its question (frame {i}): {string.Join(", ", open)}");
                held++;
            }
            host.RunFrames(1);
        }
        Assert.False(loader.IsSceneLoading, "the menu was not reloaded");
        Assert.True(held > 0, "the reloaded menu never showed during the scene change");
        host.RunFrames(30);
        // Asked once: the reloaded menu is shown twice as it starts, and a second request would bring the question
        // back after the player's answer.
        var question = (PopUpWindowWithMessage)popUps.Message!;
        Assert.True(question.IsVisbile, "the reloaded menu did not ask about crash reports and usage data");
        Assert.Equal(0, question.PendingCount);
        var shown = find<MainMenu>();
        Assert.False(shown.IsHoldingForQuestion);
        Assert.Contains(shown.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Button>(), b => b.IsInteractable());

        question.CancelButton!.Press();
        host.RunFrames(60);
        Assert.False(question.IsVisbile, "one answer did not close the question");
        var prefs = host.ProjectContainer.Resolve<GlobalPrefs_core>();
        Assert.True(prefs.IsAnalyticsAndDiagnosticSet && !prefs.SendAnalyticsData && !prefs.SendDiagnosticData);
    }
}
