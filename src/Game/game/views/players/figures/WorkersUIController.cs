/*
 * Manages a pool of figures in one row and decides what each does when a clip ends. Setup fills
 * the pool and sets the visible count, then GetAppearAnimationAndPrepareToPlay builds the entrance
 * for the caller to play. From there the finished events drive everything: onFinished moves a
 * figure from appearing to idle, repeats the idle clip and lets a chosen figure jump. scheduleJump
 * picks that figure after a random delay and leaves it in _jumpCandidate until its idle round
 * ends.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using System.Numerics;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A row of worker figures that come in one after another and then idle with random jumps.</summary>
public sealed class WorkersUIController : Component
{
    public delegate void OnWorkersSetupFinishedDelegate(List<WorkerUI> workers);

    [Serialized] private SceneObject? _workerTemplate;
    [Serialized] private Transform? _workersContainer;
    [Serialized] private WorkerFeedingBubble? _workerFeedingBubble;
    private readonly float _showAnimationDelayBetweenWorkers = 0.16f;
    private readonly float _jumRandLower = 3f;
    private readonly float _jumRandHigher = 9f;
    /// <summary>
    /// The row's width at scale 1, which SetWidth and GetWidth use to convert between width and
    /// scale.
    /// </summary>
    private readonly float _sizeAtScaleOne = 92f;

    private readonly List<WorkerUI> _workers = [];
    private int _visibleWorkersCount;
    private bool _allowJumping;
    /// <summary>
    /// Chosen when the jump delay runs out and cleared when the jump starts.
    /// </summary>
    private WorkerUI? _jumpCandidate;
    private CoroutineDelay_core? _jumpDelay;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SceneObject? workerTemplate, Transform? workersContainer, WorkerFeedingBubble? workerFeedingBubble)
    {
        _workerTemplate = workerTemplate;
        _workersContainer = workersContainer;
        _workerFeedingBubble = workerFeedingBubble;
    }

    public event OnWorkersSetupFinishedDelegate? OnWorkersSetupFinished;

    public WorkerFeedingBubble? WorkerFeedingBubble => _workerFeedingBubble;

    public IReadOnlyList<WorkerUI> Workers => _workers;

    public int VisibleWorkersCount => _visibleWorkersCount;

    /// <summary>Draws in [min, max) for the jump delays and candidates.</summary>
    public Func<float, float, float> NextRandom { get; set; } = (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    /// <summary>
    /// Running animations are stopped first so that reused figures start clean. Figures are added
    /// only up to count and surplus ones are switched off; when the template or its component is
    /// missing, fewer than count are visible.
    /// </summary>
    public void Setup(PlayerColor playerColor, int count, bool allowJumping)
    {
        killAnimations();
        this._allowJumping = allowJumping;
        while (_workers.Count < count && _workerTemplate is not null)
        {
            var copy = Objects.Instantiate(_workerTemplate, _workersContainer ?? Transform, false);
            if (copy.GetComponent<WorkerUI>() is not { } figure)
                break;
            // Subscribed once, when the figure is made; reused figures keep this handler.
            figure.OnWorkerUIFinishedAnimation += onFinished;
            _workers.Add(figure);
        }
        for (var i = 0; i < _workers.Count; i++)
            _workers[i].Owner.SetActive(i < count);
        for (var i = 0; i < Math.Min(count, _workers.Count); i++)
            _workers[i].Setup(playerColor);
        _visibleWorkersCount = Math.Min(count, _workers.Count);
        OnWorkersSetupFinished?.Invoke(_workers.Take(_visibleWorkersCount).ToList());
    }

    /// <summary>The figures fade in one after another, 0.16 s apart (-1 for all of them).</summary>
    public AnimationSequence_core GetAppearAnimationAndPrepareToPlay(int customWorkersCount)
    {
        killAnimations();
        // -1 takes the whole pool, so an empty pool gives 0 and an empty sequence. A custom count
        // of 1 or more needs at least one figure from Setup.
        var n = customWorkersCount == -1 ? _workers.Count : customWorkersCount;
        foreach (var worker in _workers)
            worker.Hide();
        if (n < 1)
            return new AnimationSequence_core();
        var sequence = new AnimationSequence_core(_workers[0].GetAppearAnimation());
        // The delay runs from the previous figure's start, so the third starts 0.32 s after the
        // first. A count beyond the pool is cut off.
        for (var i = 1; i < n && i < _workers.Count; i++)
            sequence.AddAfterPreviousASEOnAnimationStart(_workers[i].GetAppearAnimation(), _showAnimationDelayBetweenWorkers);
        return sequence;
    }

    public WorkerUI? GetWorker(int workerIndex) =>
        DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(_workers, workerIndex) ? _workers[workerIndex] : null;

    public void SetWidth(float newWidth)
    {
        // A width of 184 gives a scale of 184 / 92 = 2; height scales along with it.
        var s = _sizeAtScaleOne > 0 ? newWidth / _sizeAtScaleOne : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public float GetWidth() => Transform.LocalScale.X * _sizeAtScaleOne;

    public void HideAllWorkers()
    {
        foreach (var worker in _workers)
            worker.Hide();
    }

    public void Cleanup()
    {
        foreach (var worker in _workers)
            Objects.Destroy(worker.Owner);
        // Destroyed figures must not stay in the pool, and emptying it lets the next Setup make
        // new ones.
        _workers.Clear();
    }

    private void killAnimations()
    {
        _jumpDelay?.Kill();
        _jumpDelay = null;
        foreach (var worker in _workers)
            worker.StopAnimation();
    }

    private void onFinished(WorkerUI worker, WorkerUI.WorkerUIAnimationState state)
    {
        switch (state)
        {
            case WorkerUI.WorkerUIAnimationState.Appear:
                // Must come before the check below: it takes this figure out of Appear, so the
                // last figure to arrive finds no other still appearing and schedules the first
                // jump.
                worker.PlayIdleAnimation(false);
                if (!_workers.Take(_visibleWorkersCount).Any(w => w.CurrentState == WorkerUI.WorkerUIAnimationState.Appear))
                    scheduleJump();
                break;
            case WorkerUI.WorkerUIAnimationState.Idle:
                // A jump waits for the end of an idle round, so it never cuts into one. Idle is
                // played without its own loop to give this method the choice each time.
                if (_allowJumping && worker == _jumpCandidate)
                {
                    worker.StopAnimation();
                    worker.GetJumpAnimation()?.Play(Sequences, 0f);
                    _jumpCandidate = null;
                }
                else
                {
                    worker.PlayIdleAnimation(false);
                }
                break;
            case WorkerUI.WorkerUIAnimationState.Jump:
                // Each finished jump schedules the next one, which keeps a single chain of jumps
                // going.
                scheduleJump();
                worker.PlayIdleAnimation(false);
                break;
        }
    }

    private void scheduleJump()
    {
        if (_visibleWorkersCount < 1)
            return;
        // The wait lies between 3 and 9 s. With three figures a draw of 1.4 is cut to index 1 and
        // 2.7 is limited to 2; the limit also covers a draw that rounds up to the count itself.
        var delay = NextRandom(_jumRandLower, _jumRandHigher);
        var index = (int)MathF.Min(_visibleWorkersCount - 1, NextRandom(0, _visibleWorkersCount));
        if (!DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(_workers, index, callerMemberName: "startRandomJump"))
            return;
        _jumpDelay = new CoroutineDelay_core(delay, AnimationScaleType.DefaultScale, true);
        // Only names the candidate; the jump follows when that figure's current idle round ends.
        _jumpDelay.Start(Sequences, () => _jumpCandidate = _workers[index]);
    }
}
