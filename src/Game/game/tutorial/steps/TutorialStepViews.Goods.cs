using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

public static partial class TutorialStepViews
{
    /// <summary>Between two goods leaving the yield.</summary>
    public const float GainFlightStagger = 0.15f;

    /// <summary>
    /// The goods a player takes at the location on screen fly one by one from its yield to the player's store, as the
    /// game screen flies a card's goods: the panel shows the store before the gain and counts each good as it lands,
    /// then reads the model again. Without the location's yield or the panel the panels are only refreshed.
    /// </summary>
    public static void FlyGainedGoods(TutorialController_core controller, int playerId, IReadOnlyList<GoodType> goods, Action? onFinished)
    {
        var game = Game(controller);
        var views = game?.viewControllerManager;
        var source = game?.Locations?.Location is { } location && location.Owner.ActiveInHierarchy ? location.ToolsPanel?.GoodView : null;
        var player = Model(controller)?.GetPlayerWithId(playerId);
        var panel = CardFlights.PanelOf(views, player);
        RefreshPanels(controller);
        if (source is null || !source.Owner.ActiveInHierarchy || panel is null || goods.Count == 0)
        {
            onFinished?.Invoke();
            return;
        }
        // The model holds the gain already: the panel counts back to the store before it.
        foreach (var group in goods.GroupBy(g => g))
            panel.SoftModifyGoodCount(group.Key, -group.Count(), false);
        var sequence = new AnimationSequence_core();
        var previous = 0;
        for (var i = 0; i < goods.Count; i++)
        {
            var icon = goods[i].ToGoodIcon();
            // The last good to land shows the store as the model has it (a landing may come after the sequence's end).
            Action landed = i + 1 < goods.Count ? () => panel.SoftModifyGoodCount(icon, 1, false) : () => RefreshPanels(controller);
            var flight = CardFlights.Icon(source, CardFlights.GoodSlot(views, player, icon), CardFlights.QuickFlightTime, hideSource: false, landed);
            previous = i == 0 ? sequence.AddAfterPreviousASEOnAnimationStart(0, flight, 0f) : sequence.AddAfterPreviousASEOnAnimationStart(previous, flight, GainFlightStagger);
        }
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        sequence.Play(controller.Owner.Host.SequencePlayer, 0f);
    }
}
