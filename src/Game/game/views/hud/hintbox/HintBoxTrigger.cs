using Pelmor.Logic;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.HintBox;

/// <summary>Shows its hint box each time its panel is enabled, while the hint should still show.</summary>
public sealed class HintBoxTrigger : Component, IModelView
{
    public ScriptableHintBoxData? hintBoxData;
    public HintBoxController? hintBoxController;

    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;

    /// <summary>The game on screen; none unless set.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public bool ShouldHintBoxBeShown() =>
        hintBoxData is not null && hintBoxController is not null && CurrentModel() is { } model && _prefs is not null
        && HintBoxHelper.ShouldShowHint(hintBoxData, model, _prefs);

    protected override void OnEnable()
    {
        if (ShouldHintBoxBeShown())
            hintBoxController!.Show(hintBoxData);
    }
}
