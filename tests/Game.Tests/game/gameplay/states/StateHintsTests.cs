/*
 * Checks the text HintBarPresenter makes from a prompt: icon tags given as arguments come through
 * unbroken, with no zero-width space put into them, and an empty hint key gives an empty string.
 */
using Pelmor.ControllersAndViews;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class StateHintsTests
{
    [Fact]
    public void TheGamesOwnIconsInAHintStayIconsAndTheBarIsEmptiedWithoutAKey()
    {
        var text = HintBarPresenter.TextOf(new StatePrompt { Hint = "LKey_PayForCardUsingResourcesOrSkipIt", HintArgs = ["<icon=ic_random_resource><icon=ic_random_resource>"] });
        Assert.Contains("<icon=ic_random_resource><icon=ic_random_resource>", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\u200B", text, StringComparison.Ordinal);

        Assert.Equal("", HintBarPresenter.TextOf(new StatePrompt { Hint = "" }));
    }
}
