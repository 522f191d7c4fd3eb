/*
 * Runs a game of two humans to the first ConfirmYourTurnState and checks that the hint names the
 * player whose action the model expects first. Both names contain a bold tag, so the expected text
 * is built from the escaped name, and a hint with the raw tag would fail.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>Two humans on one device: the hand-over between their turns.</summary>
public sealed class HandOverTests : GameplayFixture
{
    [Fact]
    public void TheHandOverNamesThePlayerWhoseTurnItIsAndTakesTheirNameAsPlainText()
    {
        var model = NewGame(3, PlayerType.Human, PlayerType.Human);
        model.GetPlayerWithId(0)!.Name = "Ann<b>";
        model.GetPlayerWithId(1)!.Name = "Bo<b>";
        using var rig = new StatesRig(Host, model);
        var state = rig.RunToState<ConfirmYourTurnState>();
        var owner = rig.CurrentModel.GetFirstExpectedOwnerId();
        var name = rig.CurrentModel.GetPlayerWithId(owner)!.Name;

        Assert.Equal(Pelmor.Managers.SafeText.Format(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Core_ItsYourMove"), Pelmor.Managers.SafeText.EscapeMarkup(name)), rig.Hint.Text);
        Assert.NotNull(state);
    }
}
