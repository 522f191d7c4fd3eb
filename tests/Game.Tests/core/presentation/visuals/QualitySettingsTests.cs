/*
 * Follows the quality level through default, choice, restart and reset. A restart is simulated by
 * building a new settings object on the same preferences, which are the only state the objects
 * share.
 */
using Pelmor.Presentation.Visuals;
using Pelmor.Managers;
using Pelmor.Platform.Storage;
using Level = Pelmor.Presentation.Visuals.QualitySettings_core.QualitySetting_core;

namespace Pelmor.Tests.Core.Presentation.Visuals;

public sealed class QualitySettingsTests
{
    [Fact]
    public void The_level_starts_at_the_platform_default_and_a_chosen_level_survives_a_restart()
    {
        var defaults = QualitySettings_core.DefaultSettingsJson();
        var prefs = new InMemoryPreferences();
        Assert.Equal(Level.HIGH, new QualitySettings_core(prefs, defaults).QualitySetting);
        Assert.Equal(Level.LOW, new QualitySettings_core(prefs, defaults, PlatformVerifier.PlatformType.NintendoSwitch).QualitySetting);
        // Missing or unreadable defaults both fall back to HIGH. That the earlier LOW does not
        // reappear shows that a platform default is not saved as a choice.
        Assert.Equal(Level.HIGH, new QualitySettings_core(prefs, null).QualitySetting);
        Assert.Equal(Level.HIGH, new QualitySettings_core(prefs, "{not json").QualitySetting);

        var quality = new QualitySettings_core(prefs, defaults);
        quality.SetQualitySetting(Level.LOW);
        // An invalid level is ignored, leaving the LOW chosen just before.
        quality.SetQualitySetting(Level.INVALID);
        Assert.Equal(Level.LOW, quality.QualitySetting);
        Assert.Equal(Level.LOW, new QualitySettings_core(prefs, defaults).QualitySetting);

        quality.ResetQualitySetting();
        // The fallback of -1 shows that the reset really stores 0 instead of removing the key.
        Assert.Equal(0, prefs.GetInt(QualitySettings_core.QualitySettingKey, -1));
        Assert.Equal(Level.HIGH, new QualitySettings_core(prefs, defaults).QualitySetting);
    }
}
