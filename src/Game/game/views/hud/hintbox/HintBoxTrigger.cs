using Pelmor.Logic;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.HintBox;

/// <summary>Shows its hint box each time its panel is enabled, while the hint should still show.</summary>
public sealed class HintBoxTrigger : Component, IModelView
{
    [Serialized] private ScriptableHintBoxData? _hintBoxData;
    [Serialized] private HintBoxController? _hintBoxController;

    /// <summary>Takes the hint it shows and the box that shows it; called once, right after the trigger is added.</summary>
    public void Init(ScriptableHintBoxData? hintBoxData, HintBoxController? hintBoxController)
    {
        _hintBoxData = hintBoxData;
        _hintBoxController = hintBoxController;
    }

    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;

    /// <summary>The game on screen; none unless set.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public bool ShouldHintBoxBeShown() =>
        _hintBoxData is not null && _hintBoxController is not null && CurrentModel() is { } model && _prefs is not null
        && HintBoxHelper.ShouldShowHint(_hintBoxData, model, _prefs);

    protected override void OnEnable()
    {
        if (ShouldHintBoxBeShown())
            _hintBoxController!.Show(_hintBoxData);
    }
}
