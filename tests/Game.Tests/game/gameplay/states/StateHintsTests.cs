using Pelmor.ControllersAndViews;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class StateHintsTests
{
    [Fact]
    public void TheGamesOwnIconsInAHintStayIconsAndTheBarIsEmptiedWithoutAKey()
    {
        var bar = new RecordingHint();

        StateHints.Show(bar, "LKey_PayForCardUsingResourcesOrSkipIt", "<icon=ic_random_resource><icon=ic_random_resource>");
        Assert.Contains("<icon=ic_random_resource><icon=ic_random_resource>", bar.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("\u200B", bar.Text, StringComparison.Ordinal);

        StateHints.Show(bar, null);
        Assert.Equal("", bar.Text);
    }
}
