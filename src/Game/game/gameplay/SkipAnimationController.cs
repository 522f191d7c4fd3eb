using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>Whether the running animation may be skipped, and when a computer player's animations are skipped by themselves.</summary>
public sealed class SkipAnimationController
{
    private readonly IAnimationsController? _animations;
    private readonly ViewControllerManager? _views;
    private readonly Func<GameModel_core?> _model;
    private bool _previousMoverWasComputer;

    public SkipAnimationController(IAnimationsController? animationsController, ViewControllerManager? viewControllersManager, Func<GameModel_core?> model)
    {
        _animations = animationsController;
        _views = viewControllersManager;
        _model = model;
    }

    public bool CanAnimationBeSkiped() => _animations is { CanAnimationBeSkiped: true };

    public bool SkipCurrentAnimationIfPossible()
    {
        if (!CanAnimationBeSkiped())
            return false;
        _animations!.SkipCurrentAnimation();
        return true;
    }

    /// <summary>True when a window is open and this mover and the previous mover are both computer players.</summary>
    public bool ShouldAutoskipAnimations(int playerId)
    {
        var model = _model();
        bool isComputer = model is not null && Enums_core.IsAI(model.GetPlayerType(playerId));
        bool skip = isComputer && _previousMoverWasComputer && _views is not null && _views.IsAnyWindowVisible();
        _previousMoverWasComputer = isComputer;
        return skip;
    }
}
