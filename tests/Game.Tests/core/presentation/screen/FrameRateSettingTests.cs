/*
 * Checks that the stored Force60FPS switch drives the host's target frame rate, 60 when on and 30
 * when off. FrameRateSetting links the two: it applies the rate when constructed, follows later
 * changes of the preference, and stops when disposed. Two tests build preferences in a temporary
 * folder and a bare host, and the last one uses the complete headless game.
 */
using Pelmor.Managers;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Core.Presentation.Screen;

public sealed class FrameRateSettingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true, 60, 30)]
    [InlineData(false, 30, 60)]
    public void TheStoredSwitchSetsTheRateAtStartAndOnEveryChangeUntilDisposed(bool stored, int atStart, int afterChange)
    {
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
        prefs.Force60FPS = stored;
        // The rate starts at 0, so the first assertion passes only if the constructor of
        // FrameRateSetting has set it.
        using var host = PHost.Create(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences(), TargetFrameRate = 0 });

        var setting = new FrameRateSetting(prefs, host);
        Assert.Equal((atStart, true), (host.TargetFrameRate, host.VSync));
        prefs.Force60FPS = !stored;
        Assert.Equal((afterChange, true), (host.TargetFrameRate, host.VSync));

        // After disposal the switch goes back to its first value, but the host must keep the
        // second rate: for a stored true that is 60, then 30, and still 30.
        setting.Dispose();
        prefs.Force60FPS = stored;
        Assert.Equal(afterChange, host.TargetFrameRate);
    }

    [Fact]
    public void ResettingTheSwitchToItsDefaultSetsTheRateToo()
    {
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
        prefs.Force60FPS = false;
        using var host = PHost.Create(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences(), TargetFrameRate = 0 });
        using var setting = new FrameRateSetting(prefs, host);

        // Deleting the key brings back the default, which is on, so the rate rises from 30 to 60.
        // The second deletion finds no stored value and must leave 60 in place.
        prefs.deleteKey("force60fps");
        Assert.Equal(60, host.TargetFrameRate);
        prefs.deleteKey("force60fps");
        Assert.Equal(60, host.TargetFrameRate);
    }

    [Fact]
    public void TheGamesHostFollowsTheRunsSetting()
    {
        using var game = new HeadlessGameHost();
        var prefs = game.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        var stored = prefs.Force60FPS;
        try
        {
            Assert.Equal(FrameRateSetting.FrameRateFor(stored), game.Host.TargetFrameRate);
            prefs.Force60FPS = !stored;
            Assert.Equal(FrameRateSetting.FrameRateFor(!stored), game.Host.TargetFrameRate);
        }
        finally
        {
            // Restored in a finally block so that a failed assertion doesn't leave the game's
            // preferences with the switch reversed.
            prefs.Force60FPS = stored;
        }
    }
}
