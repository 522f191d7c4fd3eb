/*
 * Runs a routine that livens up a group of avatars: it waits a random interval, picks one avatar
 * and asks it for a random animation. A counter of running random animations holds the routine
 * back at the limit and is lowered by the callback handed to the avatar. Success and failure
 * animations bypass the routine and go straight to the avatar mapped to the player.
 */
using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>Now and then makes one of a group of avatars play a random animation, never more than a few at once.</summary>
public sealed class AvatarAnimationControllerManager : Component
{
    [field: Serialized] public AvatarAnimationController[] AvatarAnimationControllers { get; private set; } = [];
    private readonly int _maxConcurrentRandomAnimations = 1;
    private readonly float _timeIntervalMin = 5f;
    private readonly float _timeIntervalMax = 10f;

    /// <summary>
    /// Values are positions in AvatarAnimationControllers. Nothing in this class fills the map;
    /// entries come in through PlayerIdToAvatarIndex.
    /// </summary>
    private readonly Dictionary<int, int> _playerIdToAvatarIndex = [];
    private int _amountRandomAnimationsCurrentlyPlaying;
    private bool _stopAnimationRoutine;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(AvatarAnimationController[] avatarAnimationControllers)
    {
        AvatarAnimationControllers = avatarAnimationControllers;
    }

    /// <summary>Uniform draws: a float in [min, max) and an int in [0, count).</summary>
    public Func<float, float, float> NextInterval { get; set; } = (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    public Func<int, int> NextIndex { get; set; } = Random.Shared.Next;

    public int PlayingNow => _amountRandomAnimationsCurrentlyPlaying;

    public IDictionary<int, int> PlayerIdToAvatarIndex => _playerIdToAvatarIndex;

    /// <summary>
    /// Sets a flag that the routine reads at its next check, so a wait in progress isn't cut short.
    /// </summary>
    public void StopAnimationRoutine() => _stopAnimationRoutine = true;

    public void TriggerSuccessAnimation(int playerId) => trigger(playerId, PlayerAvatarAnimation.Success);

    public void TriggerFailureAnimation(int playerId) => trigger(playerId, PlayerAvatarAnimation.Failure);

    public void Refresh(Player[] players)
    {
    }

    protected override void Start() => Routines.Run(routine(), cancelWith: this);

    private void trigger(int playerId, PlayerAvatarAnimation animation)
    {
        // Unknown players and indexes outside the array are ignored. The animation plays at once,
        // replacing the current one, and doesn't loop.
        if (_playerIdToAvatarIndex.TryGetValue(playerId, out var index) && index >= 0 && index < AvatarAnimationControllers.Length)
            AvatarAnimationControllers[index].PlayAnimation(animation, true, false);
    }

    private IEnumerator routine()
    {
        yield return null;
        while (!_stopAnimationRoutine)
        {
            // At the limit, or with no avatars, it checks again next frame. The empty case must
            // not reach the index draw below, which needs at least one avatar.
            if (_amountRandomAnimationsCurrentlyPlaying >= _maxConcurrentRandomAnimations || AvatarAnimationControllers.Length == 0)
            {
                yield return null;
                continue;
            }
            // With the default draw this lies between 5 and 10 seconds; a NextDouble of 0.5 gives
            // 7.5.
            yield return Wait.Seconds(NextInterval(_timeIntervalMin, _timeIntervalMax));
            // A stop may arrive during the wait, so the flag is read again before anything is
            // played.
            if (_stopAnimationRoutine)
                yield break;
            var controller = AvatarAnimationControllers[NextIndex(AvatarAnimationControllers.Length)];
            // A busy avatar or one without a character is skipped, and the next try comes only
            // after a new interval.
            if (!controller.IsPlayingRandomAnimation && controller.SelectedSkeleton is not null)
            {
                controller.PlayNextRandomAnimation(() => _amountRandomAnimationsCurrentlyPlaying--);
                _amountRandomAnimationsCurrentlyPlaying++;
            }
            yield return null;
        }
    }
}
