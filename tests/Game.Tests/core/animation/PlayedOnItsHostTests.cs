using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Animation;

/// <summary>A sequence runs on the host whose player it is given, not on whichever host was made last.</summary>
public sealed class PlayedOnItsHostTests : AnimationFixture
{
    private float _value;

    private static IEnumerator wait(float seconds)
    {
        yield return seconds;
    }

    [Fact]
    public void Every_element_kind_of_a_sequence_runs_on_the_clock_routines_and_speed_of_the_player_it_was_played_with()
    {
        Speed = 2f;
        var sequence = new AnimationSequence_core(new CoroutineASE_core(() => wait(0.4f), 0f, AnimationScaleType.DefaultScale) { Name = "R" });
        sequence.AddAfterPreviousASEOnFinished(ScoringTweens.Value(() => _value, v => _value = v, 1f, 0.4f), 0.2f);
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core { Name = "E" }, 0.4f);
        sequence.Name = "seq";
        Record(sequence);
        var player = Host.Host.SequencePlayer;

        // A second host made after the views is the running one now; it neither drives nor slows the sequence.
        using var other = new UiTestHost();
        other.Host.SequencePlayer.FollowSpeed(() => 0.5f);
        sequence.Play(player, 0f);
        other.Seconds(3);
        Assert.Equal(["seq.start"], Order());
        Assert.Equal(0f, _value);

        // On its own host's sequences' clock, at speed two: the routine's 0.4 s, a 0.2 s delay, the 0.4 s tween, then 0.4 s.
        var start = Now;
        Host.Seconds(1.5);
        AssertAt("seq.finished", 0.2f + 0.1f + 0.2f + 0.2f, start);
        Assert.Equal(1f, _value, 3);
        Assert.Contains(Host.Host.SceneManager.ActiveScene.RootObjects, o => o.Name == CoroutineDelay_core.AnimationContainerName);
        Assert.DoesNotContain(other.Host.SceneManager.ActiveScene.RootObjects, o => o.Name == CoroutineDelay_core.AnimationContainerName);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_broken_speed_setting_plays_at_normal_speed(float setting)
    {
        Speed = setting;
        var element = new CoroutineASE_core(() => wait(0.1f), 0.5f, AnimationScaleType.DefaultScale) { Name = "R" };
        Record(element);
        var start = Now;

        element.Play(Host.Host.SequencePlayer, 0f);
        Host.Seconds(1);

        Assert.Equal(1f, Host.Host.SequencePlayer.Speed);
        AssertAt("R.overlap", 0.5f, start);
    }
}
