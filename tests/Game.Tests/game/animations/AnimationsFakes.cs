/*
 * Replaces both sides an animations controller talks to, the builders that play a route and the
 * gameplay it reports to, so a test can steer it without real views. The builders log each route
 * and either finish the animation inside Play or park its request until ReleaseAll. The gameplay
 * half answers from properties the test sets and counts or lists the refreshes it is asked for.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;

namespace Pelmor.Tests.Game.Animations;

/// <summary>Builders that record what was routed; a route in <see cref="Held"/> keeps its callbacks until the test releases them.</summary>
internal sealed class RecordingBuilders : IActionAnimationBuilders
{
    public List<AnimationRoute> Played { get; } = [];
    public HashSet<AnimationRoute> Held { get; } = [];
    public HashSet<AnimationRoute> Missing { get; } = [];
    public List<AnimationRequest> Pending { get; } = [];
    public Dictionary<AnimationRoute, Action<AnimationRequest>> SkipActions { get; } = [];

    /// <summary>How many of the next plays throw, as a view that lost an object it animates.</summary>
    public int ThrowingPlays { get; set; }

    /// <summary>
    /// The route is logged before anything can fail, so a play that throws or returns false still
    /// shows in Played. With ThrowingPlays at 1, the next play throws and the one after it runs
    /// normally.
    /// </summary>
    public bool Play(AnimationRoute route, AnimationRequest request)
    {
        Played.Add(route);
        if (ThrowingPlays > 0)
        {
            ThrowingPlays--;
            throw new InvalidOperationException("the animated object is gone");
        }
        if (Missing.Contains(route))
            return false;
        if (Held.Contains(route))
            Pending.Add(request);
        else
            request.OnOverlapAllowedAndFinished?.Invoke();
        return true;
    }

    /// <summary>
    /// Null means the route has no skip. Otherwise the action is bound to this request and runs
    /// only when the caller invokes it.
    /// </summary>
    public Action? SkipAction(AnimationRoute route, AnimationRequest request) =>
        SkipActions.TryGetValue(route, out var skip) ? () => skip(request) : null;

    /// <summary>Ends every held animation, oldest first.</summary>
    public void ReleaseAll()
    {
        // Copied and cleared first, because a callback may start another held play. Adding to the
        // list being walked would throw, and the newcomer has to wait for the next release.
        var pending = Pending.ToArray();
        Pending.Clear();
        foreach (var request in pending)
            request.OnOverlapAllowedAndFinished?.Invoke();
    }
}

internal sealed class FakeAnimationsGameplay : IAnimationsGameplay
{
    public GameModel? Model { get; set; }
    public bool ProceedingReplay { get; set; }
    public bool SkipReplayRequested { get; set; }
    public bool OpponentsAnimationsOff { get; set; }
    public List<int> Local { get; } = [];
    public int ButtonRefreshes { get; private set; }
    public int PanelRefreshes { get; private set; }

    public IReadOnlyCollection<int> LocalPlayersIds() => Local;

    public bool IsPlayerLocalHuman(int playerId) => Local.Contains(playerId);

    public void RefreshButtons() => ButtonRefreshes++;

    public void RefreshPlayerPanels() => PanelRefreshes++;

    public int LocalPlayerNow { get; set; } = -1;
    public int VisibleViewsRefreshes { get; private set; }
    public List<IReadOnlyList<int>> AfterSkipRefreshes { get; } = [];

    public int CurrentLocalPlayerId() => LocalPlayerNow;

    public void RefreshVisibleViews() => VisibleViewsRefreshes++;

    public void RefreshVisibleViewsAfterSkip2PhaseAnimation(IReadOnlyList<int> players) => AfterSkipRefreshes.Add(players);
}
