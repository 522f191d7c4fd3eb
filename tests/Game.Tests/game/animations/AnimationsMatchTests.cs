using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Animations;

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

        Assert.True(real.RunToEnd(), "the match did not end; state " + real.Controller.currentState?.GetType().Name);
        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        Assert.Equal(expected, SavedGames.Fingerprint(model));
        Assert.True(lists > 0);
        Assert.False(animations.IsAnimating);
        Assert.Empty(animations.Watchdogs);
    }

    [Fact]
    public void TheRealBuildersWithoutViewsCarryTheSameGameToTheSameEndWithNoTimerLeft()
    {
        var headless = FourComputers(7);
        using (var match = new HeadlessMatch(Host.Host, headless))
            Assert.True(match.RunToEnd());
        string expected = SavedGames.Fingerprint(headless);

        var model = FourComputers(7);
        AnimationsController? animations = null;
        using var real = new HeadlessMatch(Host.Host, model, animations: owner => animations = new AnimationsController(Host.Host.SequencePlayer, owner));
        animations!.Gameplay = new GameplayAnimationsBridge(real.Controller);
        animations.Builders = new ActionAnimationBuilders(animations, new AnimationViews());

        Assert.True(real.RunToEnd(), "the match did not end; state " + real.Controller.currentState?.GetType().Name);
        Assert.Equal(expected, SavedGames.Fingerprint(model));
        Assert.False(animations.IsAnimating);
        Assert.Empty(animations.Watchdogs);
    }
}
