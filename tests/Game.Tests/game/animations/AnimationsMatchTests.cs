using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Animations;

/// <summary>Whole games of computers through the real animations end as the headless ones do; the real builders' game
/// is <see cref="AnimationsBuildersMatchTests"/>, apart so that the two games run side by side.</summary>
public sealed class AnimationsMatchTests : GameplayFixture
{
    [Fact]
    public void WithoutAnyViewTheRealAnimationsCarryAGameOfComputersToTheSameEndAsTheHeadlessOnes()
    {
        var headless = FourComputers(5);
        using (var match = new HeadlessMatch(Host.Host, headless))
            Assert.True(match.RunToEnd());
        string expected = SavedGames.Fingerprint(headless);

        var model = FourComputers(5);
        AnimationsController? animations = null;
        using var real = new HeadlessMatch(Host.Host, model, animations: owner => animations = new AnimationsController(Host.Host.SequencePlayer, owner));
        animations!.Gameplay = new GameplayAnimationsBridge(real.Controller);
        int lists = 0;
        animations.OnFinishedAnimating = () => lists++;

        // Coarse frames (20 a second) keep the animated game quick; the animations count the time, not the frames.
        Assert.True(real.RunToEnd(200_000 / 3, 1.0 / 20.0), "the match did not end; state " + real.Controller.currentState?.GetType().Name);
        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        Assert.Equal(expected, SavedGames.Fingerprint(model));
        Assert.True(lists > 0);
        Assert.False(animations.IsAnimating);
        Assert.Empty(animations.Watchdogs);
    }
}
