using Pelmor.Platform.Scene;
using Pelmor.Platform;
using Level = Pelmor.Presentation.Visuals.QualitySettings_core.QualitySetting_core;

namespace Pelmor.Presentation.Visuals;

/// <summary>Switches its object off when the quality level is at or below the threshold.</summary>
public sealed class QualityDependentDisabler_core : Component
{
    [Serialized] private Level _disableOnAndBelow = Level.LOW;

    /// <summary>The quality setting; the composition root's unless given.</summary>
    public QualitySettings_core? Quality { get; set; }

    protected override void OnEnable()
    {
        var level = (Quality ?? Owner.Host.ProjectContainer.TryResolve<QualitySettings_core>())?.QualitySetting ?? Level.HIGH;
        if (level <= _disableOnAndBelow)
            Owner.SetActive(false);
    }
}
