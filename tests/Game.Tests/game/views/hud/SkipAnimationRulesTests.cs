/*
 * Tests when a computer player's animation is skipped automatically because a window covers the
 * game. The decision combines two things: whether the registry's current window is visible, and
 * how many computer moves have come in a row. The controller keeps that run between calls, so each
 * test uses a fresh one and the order of its calls matters. A stub window supplies the view state.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class SkipAnimationRulesTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly ViewControllerManager _registry;
    private readonly GameModel _model;

    public SkipAnimationRulesTests()
    {
        _registry = new SceneObject("Registry").AddComponent<ViewControllerManager>();
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        // Player ids follow this order, which is what the constants for the human (0) and the
        // computer (1) rely on.
        data.PlayersData = [new NewPlayerData("A", PlayerType.Human, PlayerColor.Red, PlayerAvatar.Adam),
            new NewPlayerData("B", PlayerType.AIEasy, PlayerColor.Blue, PlayerAvatar.Maya)];
        _model = new GameModel(data, 3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts a new stub in the registry as the current window, replacing the previous one, so a test
    /// can change the window state between moves.
    /// </summary>
    private void window(ViewState state) => _registry.CurrentActiveViewController = new SceneObject("Window").AddComponent<StubWindow>().With(state);

    private const int human = 0;
    private const int computer = 1;

    /// <summary>
    /// In the first row the opening computer move plays and the next two are skipped. In the second
    /// row the human move ends the run, so the last computer move counts as a first one again.
    /// </summary>
    [Theory]
    [InlineData(new[] { computer, computer, computer }, new[] { false, true, true })]
    [InlineData(new[] { computer, human, computer }, new[] { false, false, false })]
    public void While_a_window_is_open_the_second_computer_move_in_a_row_is_skipped(int[] movers, bool[] skipped)
    {
        var rules = new SkipAnimationController(null, _registry, () => _model);
        window(ViewState.OPENED);
        // ToArray runs the calls one after another on the same controller, so each result depends
        // on the movers before it.
        Assert.Equal(skipped, movers.Select(rules.ShouldAutoskipAnimations).ToArray());
    }

    [Fact]
    public void Opening_a_window_after_two_computer_moves_skips_the_third_and_a_minimised_window_counts_as_closed()
    {
        var rules = new SkipAnimationController(null, _registry, () => _model);
        // With no window open nothing is skipped, but both calls still add to the run. That is why
        // the very next move is skipped once a window opens.
        Assert.False(rules.ShouldAutoskipAnimations(computer));
        Assert.False(rules.ShouldAutoskipAnimations(computer));
        window(ViewState.OPENED);
        Assert.True(rules.ShouldAutoskipAnimations(computer));

        window(ViewState.MINIMISED);
        Assert.False(_registry.IsAnyWindowVisible());
        // The run is now four moves long, so only the minimised window can explain the false
        // result.
        Assert.False(rules.ShouldAutoskipAnimations(computer));
    }

    [Fact]
    public void Without_animations_nothing_can_be_skipped()
    {
        var rules = new SkipAnimationController(null, _registry, () => _model);
        // With no animation running, both the query and the skip request answer false, so callers
        // may ask at any time.
        Assert.False(rules.CanAnimationBeSkiped());
        Assert.False(rules.SkipCurrentAnimationIfPossible());
    }

    /// <summary>
    /// A window whose state is whatever With was given, and whose Refresh does nothing, so only the
    /// state can affect the rules.
    /// </summary>
    private sealed class StubWindow : ViewController
    {
        private ViewState _state;

        public StubWindow With(ViewState state)
        {
            _state = state;
            return this;
        }

        public override ViewState State => _state;

        public override void Refresh(bool animating)
        {
        }
    }
}
