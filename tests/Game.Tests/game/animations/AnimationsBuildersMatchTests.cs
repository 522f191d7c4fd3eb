using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Animations;

/// <summary>The real builders, without views, carry a whole game of computers to the headless game's end; apart from
/// <see cref="AnimationsMatchTests"/> so that the two games run side by side.</summary>
public sealed class AnimationsBuildersMatchTests : GameplayFixture
{
    [Fact]
    public void TheRealBuildersWithoutViewsCarryTheSameGameToTheSameEndWithNoTimerLeft()
    {
        var headless = FourComputers(7);
        using (var match = new HeadlessMatch(Host.Host, headless))
            Assert.True(match.RunToEnd());
        string expected = SavedGames.Fingerprint(headless);

        // At eight times the speed: the whole game at the default speed is AnimationsMatchTests'.
        AnimationSpeed(8f);
        var model = FourComputers(7);
        AnimationsController? animations = null;
        using var real = new HeadlessMatch(Host.Host, model, animations: owner => animations = new AnimationsController(Host.Host.SequencePlayer, owner));
        animations!.Gameplay = new GameplayAnimationsBridge(real.Controller);
        animations.Builders = new ActionAnimationBuilders(animations, new AnimationViews());

        // Coarse frames (20 a second) keep the animated game quick; the animations count the time, not the frames.
        Assert.True(real.RunToEnd(200_000 / 3, 1.0 / 20.0), "the match did not end; state " + real.Controller.currentState?.GetType().Name);
        Assert.Equal(expected, SavedGames.Fingerprint(model));
        Assert.False(animations.IsAnimating);
        Assert.Empty(animations.Watchdogs);
    }
}
