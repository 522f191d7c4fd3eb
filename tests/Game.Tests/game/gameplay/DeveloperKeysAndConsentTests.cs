/*
 * Covers two gates: developer keys, which need a development build or a test setting, and
 * automatic log uploads, which need the user's consent. The rules are tested directly and through
 * a running game with fakes for the logs and the AI.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class DeveloperKeysAndConsentTests : GameplayFixture
{
    [Theory]
    [InlineData(true, TestingDeveloper.NoTests, true)]
    [InlineData(false, TestingDeveloper.NoTests, false)]
    [InlineData(false, (TestingDeveloper)1, true)]
    public void DeveloperKeysWorkOnlyInDevelopmentBuildsOrWithTheTestSettings(bool developmentBuild, TestingDeveloper developer, bool allowed) =>
        Assert.Equal(allowed, DeveloperKeys.AreAllowed(developmentBuild, developer));

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheFallbackStatesLockKeyTakesTheNextBackPressOnlyWhenDeveloperKeysAreOn(bool allowed, bool backTaken)
    {
        using var rig = new GameplayRig(Host, FourComputers(1), developerKeys: allowed).Started();
        rig.Frames(2);
        rig.Controller.setNewState<TestState>();

        // The key leaves the state in place in both cases; its effect shows only in whether the
        // next Undo reports the back press as taken.
        Host.Tap(Key.L);
        Assert.IsType<TestState>(rig.Controller.currentState);

        Assert.Equal(backTaken, rig.Controller.currentState!.Undo());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheAIsTimeLimitReportIsUploadedOnlyWhenTheUserSaidYesToDiagnostics(bool? answer, int uploads)
    {
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(Path.GetTempPath(), new MemoryPreferenceStore()));
        // A null answer writes neither preference, which covers the user who was never asked; that
        // must count as a refusal, with 0 uploads.
        if (answer is { } yes)
        {
            prefs.SendAnalyticsData = yes;
            prefs.SendDiagnosticData = yes;
        }
        var logs = new CountingLogsSender();
        using var rig = new GameplayRig(Host, FourComputers(1), logs: logs, prefs: prefs).Started();

        rig.AI.ExceedTimeLimit();

        Assert.Equal(uploads, logs.Uploads);
    }
}
