using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What the two paying steps share: the player moves goods into the pay list, his panel shows them taken on screen
/// only, and the step is answered when the pay list is the scripted one, good by good and in order.
/// </summary>
/// <remarks>The pay list comes as <see cref="GameplayIntent.Pay"/> from the panel <see cref="TutorialPrompt.TutorialPanel"/> asks for.</remarks>
public abstract class TutorialPayingState<TStep> : TutorialStateBase where TStep : ExpectedActionData_core
{
    private bool _active;
    private int _payments;

    /// <summary>The panel the learner pays in.</summary>
    protected abstract TutorialPanelStep panel { get; }

    protected abstract IReadOnlyList<GoodType>? scripted(TStep step);

    /// <summary>The points the panel shows for the pay list; none by default.</summary>
    protected virtual int pointsOf(IReadOnlyList<GoodType> goods) => 0;

    /// <summary>The points of the pay list as the panel shows them.</summary>
    public int ShownPoints { get; private set; }

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with
    {
        TutorialPanel = _active ? new PromptTutorialPanel(panel, _payments, ShownPoints) : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        _active = true;
        publish(now: true);
    }

    protected override void onExit()
    {
        _active = false;
        publish(now: true);
        base.onExit();
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.Pay(var goods))
            OnPayListChanged(goods);
        else
            base.Handle(intent);
    }

    /// <summary>The pay list is now <paramref name="goods"/>: the step is answered when it is the scripted list.</summary>
    public void OnPayListChanged(IReadOnlyList<GoodType> goods)
    {
        ShownPoints = pointsOf(goods);
        _payments++;
        publish(now: true);
        if (gameModel?.GetFirstExpected() is not TStep step || step.GetType() != typeof(TStep) || scripted(step) is not { } wanted)
            return;
        if (goods.SequenceEqual(wanted))
        {
            performStep();
            decideNextFrame();
        }
    }
}
