/*
 * Takes the action that disables the tutorial as the sign of completion, so the type of the action
 * alone decides.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The whole tutorial, finished.</summary>
public sealed class FinishTheTutorial : AchievementLogic
{
    public FinishTheTutorial() : base(typeof(TutorialDisableTutorialPAD))
    {
    }

    /// <summary>
    /// A null PAD fails the type test.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is TutorialDisableTutorialPAD;
}
