using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using System.Numerics;

namespace Pelmor.ControllersAndViews;

/// <summary>A row of worker figures that come in one after another and then idle with random jumps.</summary>
public sealed class WorkersUIController : Component
{
    public delegate void OnWorkersSetupFinishedDelegate(List<WorkerUI> workers);

    public SceneObject? workerTemplate;
    public Transform? workersContainer;
    public WorkerFeedingBubble? workerFeedingBubble;
    public float showAnimationDelayBetweenWorkers = 0.16f;
    public float jumRandLower = 3f;
    public float jumRandHigher = 9f;
    public float sizeAtScaleOne = 92f;

    private readonly List<WorkerUI> workers = [];
    private int visibleWorkersCount;
    private bool allowJumping;
    private WorkerUI? jumpCandidate;
    private CoroutineDelay_core? jumpDelay;

    public event OnWorkersSetupFinishedDelegate? OnWorkersSetupFinished;

    public WorkerFeedingBubble? WorkerFeedingBubble => workerFeedingBubble;

    public IReadOnlyList<WorkerUI> Workers => workers;

    public int VisibleWorkersCount => visibleWorkersCount;

    /// <summary>Draws in [min, max) for the jump delays and candidates.</summary>
    public Func<float, float, float> NextRandom { get; set; } = (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    public void Setup(PlayerColor playerColor, int count, bool allowJumping)
    {
        killAnimations();
        this.allowJumping = allowJumping;
        while (workers.Count < count && workerTemplate is not null)
        {
            var copy = Objects.Instantiate(workerTemplate, workersContainer ?? Transform, false);
            if (copy.GetComponent<WorkerUI>() is not { } figure)
                break;
            figure.OnWorkerUIFinishedAnimation += onFinished;
            workers.Add(figure);
        }
        for (var i = 0; i < workers.Count; i++)
            workers[i].Owner.SetActive(i < count);
        for (var i = 0; i < Math.Min(count, workers.Count); i++)
            workers[i].Setup(playerColor);
        visibleWorkersCount = Math.Min(count, workers.Count);
        OnWorkersSetupFinished?.Invoke(workers.Take(visibleWorkersCount).ToList());
    }

    /// <summary>The figures fade in one after another, 0.16 s apart (-1 for all of them).</summary>
    public AnimationSequence_core GetAppearAnimationAndPrepareToPlay(int customWorkersCount)
    {
        killAnimations();
        var n = customWorkersCount == -1 ? workers.Count : customWorkersCount;
        foreach (var worker in workers)
            worker.Hide();
        if (n < 1)
            return new AnimationSequence_core();
        var sequence = new AnimationSequence_core(workers[0].GetAppearAnimation());
        for (var i = 1; i < n && i < workers.Count; i++)
            sequence.AddAfterPreviousASEOnAnimationStart(workers[i].GetAppearAnimation(), showAnimationDelayBetweenWorkers);
        return sequence;
    }

    public WorkerUI? GetWorker(int workerIndex) =>
        DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(workers, workerIndex) ? workers[workerIndex] : null;

    public void SetWidth(float newWidth)
    {
        var s = sizeAtScaleOne > 0 ? newWidth / sizeAtScaleOne : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public float GetWidth() => Transform.LocalScale.X * sizeAtScaleOne;

    public void HideAllWorkers()
    {
        foreach (var worker in workers)
            worker.Hide();
    }

    public void Cleanup()
    {
        foreach (var worker in workers)
            Objects.Destroy(worker.Owner);
        workers.Clear();
    }

    private void killAnimations()
    {
        jumpDelay?.Kill();
        jumpDelay = null;
        foreach (var worker in workers)
            worker.StopAnimation();
    }

    private void onFinished(WorkerUI worker, WorkerUI.WorkerUIAnimationState state)
    {
        switch (state)
        {
            case WorkerUI.WorkerUIAnimationState.Appear:
                worker.PlayIdleAnimation(false);
                if (!workers.Take(visibleWorkersCount).Any(w => w.CurrentState == WorkerUI.WorkerUIAnimationState.Appear))
                    scheduleJump();
                break;
            case WorkerUI.WorkerUIAnimationState.Idle:
                if (allowJumping && worker == jumpCandidate)
                {
                    worker.StopAnimation();
                    worker.GetJumpAnimation()?.Play(Sequences, 0f);
                    jumpCandidate = null;
                }
                else
                {
                    worker.PlayIdleAnimation(false);
                }
                break;
            case WorkerUI.WorkerUIAnimationState.Jump:
                scheduleJump();
                worker.PlayIdleAnimation(false);
                break;
        }
    }

    private void scheduleJump()
    {
        if (visibleWorkersCount < 1)
            return;
        var delay = NextRandom(jumRandLower, jumRandHigher);
        var index = (int)MathF.Min(visibleWorkersCount - 1, NextRandom(0, visibleWorkersCount));
        if (!DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(workers, index, callerMemberName: "startRandomJump"))
            return;
        jumpDelay = new CoroutineDelay_core(delay, AnimationScaleType.DefaultScale, true);
        jumpDelay.Start(Sequences, () => jumpCandidate = workers[index]);
    }
}
