/*
 * Plays several skeletons as one looped board animation: changeAnimationState applies a state to
 * the track of each skeleton, while one field holds the state of the whole group. Setup refills
 * the list from the object and its active children, so it belongs after those children are
 * activated and before the first switch, unless the serialized list is already filled. A switch on
 * an empty list moves nothing, yet the new state is still recorded.
 */
using Pelmor.Platform;
using Pelmor.Presentation.Ambient;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using AmbientState = Pelmor.Presentation.Ambient.AnimationState;

namespace Pelmor.ControllersAndViews;

/// <summary>A group of skeletal animations that loop together, out of step with each other.</summary>
public sealed class MultipleSkeletonsBoardAnimation : Component, IBoardAnimation
{
    // Starting moments are looks, not game state: a clock seed.
    private static readonly Random _rand = new();

    [field: Serialized] public List<SkeletonRenderer> Animations { get; private set; } = [];

    /// <summary>The generator of the starting moments (the class-wide one unless a scene or test gives its own).</summary>
    public Random Random { get; set; } = _rand;
    private AmbientState _animationState = AmbientState.Off;

#pragma warning disable CS0067 // a looped group never completes
    public event OnBoardAnimationEventHandler? OnMainAnimationCompleted;
#pragma warning restore CS0067

    public AmbientState GetMainAnimationActiveState() => _animationState;

    public AnimationType GetMainAnimationType() => AnimationType.Looped;

    public BoardAnimationType GetBoardAnimationType() => BoardAnimationType.OnBoard;

    public string GetName() => throw new NotImplementedException();

    public void Setup() => cacheAnimations();

    /// <summary>Every skeleton on the object and its active children.</summary>
    public void cacheAnimations() => Animations = [.. Owner.GetComponentsInChildren<SkeletonRenderer>(false)];

    public void SwitchMainAnimationToState(AmbientState state)
    {
        changeAnimationState(state);
        _animationState = state;
    }

    public void PlayMainAnimationFromRandomMoment()
    {
        changeAnimationState(AmbientState.On);
        _animationState = AmbientState.On;
        // Runs after the switch to On and puts each playing track at a share of its own length:
        // with AnimationEnd 2 and a draw of 0.25 the loop goes on from 0.5.
        foreach (var skeleton in Animations)
            if (skeleton?.AnimationState?.GetCurrent(0) is { } entry)
                entry.TrackTime = entry.AnimationEnd * (float)Random.NextDouble();
    }

    /// <summary>
    /// Does not record the state; the two callers above do that afterwards, and a direct call
    /// leaves GetMainAnimationActiveState at its old answer.
    /// </summary>
    public void changeAnimationState(AmbientState state)
    {
        foreach (var skeleton in Animations)
        {
            if (skeleton?.AnimationState is not { } track)
                continue;
            switch (state)
            {
                // Both resting states rewind the track and freeze it there, but leave the object
                // active.
                case AmbientState.Absence:
                case AmbientState.Off:
                    if (track.GetCurrent(0) is { } entry)
                        entry.TrackTime = 0f;
                    track.TimeScale = 0f;
                    break;
                case AmbientState.On:
                    activateIfNeeded(skeleton);
                    track.TimeScale = 1f;
                    break;
                // The track time is kept, so a later On continues from the same pose.
                case AmbientState.Paused:
                    activateIfNeeded(skeleton);
                    track.TimeScale = 0f;
                    break;
            }
        }
    }

    public static void activateIfNeeded(SkeletonRenderer skeleton)
    {
        if (!skeleton.Owner.ActiveSelf)
            skeleton.Owner.SetActive(true);
        if (!skeleton.Enabled)
            skeleton.Enabled = true;
    }
}
