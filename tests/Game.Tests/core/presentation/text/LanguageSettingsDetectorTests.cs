/*
 * Checks which settings window opens on a first run. The detector helper wires the component to
 * the fixture's preferences and windows, and the tests then let 0.6 seconds pass before they ask
 * the navigator what is open. Whether a language has been stored decides if the run counts as the
 * first.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Text;

public sealed class LanguageSettingsDetectorTests : IDisposable
{
    private readonly SettingsWindowsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private LanguageSettingsDetector_core detector(bool canChangeResolution)
    {
        var owner = new Pelmor.Platform.Scene.SceneObject("Detector");
        // Kept inactive while the fields are set, because the component must not start before it
        // has its preferences and windows.
        owner.SetActive(false);
        var d = owner.AddComponent<LanguageSettingsDetector_core>();
        d.Prefs = _f.Prefs;
        d.MainMenuNavigator = _f.Windows.Navigator;
        d.ResolutionSettingsWindow = _f.Windows.Resolution;
        d.SelectLanguageWindow = _f.Windows.Language;
        d.CanChangeResolution = canChangeResolution;
        owner.SetActive(true);
        return d;
    }

    [Theory]
    [InlineData(true, "Resolution Window")]
    [InlineData(false, "Language Window")]
    public void A_first_run_opens_the_resolution_window_where_it_can_change_else_the_language_window(bool canChange, string opened)
    {
        detector(canChange);
        _f.Host.Seconds(0.6);
        Assert.Equal(opened, _f.Windows.Navigator.CurrentlyOpenedWindow?.Owner.Name);
    }

    [Fact]
    public void A_later_run_opens_nothing()
    {
        // Stored before the detector is built, so the detector finds a language when it starts.
        _f.Prefs.Language = Language.Polish;
        var d = detector(true);
        Assert.Null(d.FirstRunWindow());
        _f.Host.Seconds(0.6);
        Assert.NotEqual("Resolution Window", _f.Windows.Navigator.CurrentlyOpenedWindow?.Owner.Name);
    }
}
