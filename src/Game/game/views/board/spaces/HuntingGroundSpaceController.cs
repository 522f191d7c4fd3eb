/*
 * Draws one board space in two ways, single worker slots or one counted figure per player, and
 * swaps between them as the worker total crosses a threshold. Setup hands the space model to both
 * views; Refresh then compares the new total with the one from the previous refresh to choose a
 * direct switch or an animation. The active state of the grouped view's object decides which view
 * answers the worker queries. InitHunting or the serialized fields must supply both views first,
 * otherwise Refresh only updates the tooltip.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Tweening;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The hunting grounds: up to 16 workers stand in their own slots; above that they are grouped into one figure
/// per player with a count, and the change between the two is animated.
/// </summary>
public sealed class HuntingGroundSpaceController : BoardSpaceController
{
    /// <summary>
    /// The limit is inclusive: 16 workers still stand singly and the 17th causes grouping.
    /// </summary>
    public const int WorkersThreshold = 16;
    public const float GroupingMoveTime = 0.5f;

    [field: Serialized] public NumberedWorkerSpaces? NumberedWorkerSpaces { get; private set; }
    [Serialized] private BoardSpaceController? _defaultWorkerSpaces;
    [Serialized] private WorkerSpace? _bigWorkerSpace;
    /// <summary>
    /// Worker total at the last completed refresh; -1 means none yet, which makes the first refresh
    /// show its view without animation.
    /// </summary>
    private int _amountWorkersLastRefresh = -1;

    /// <summary>Takes the single slots' controller, the grouped figures and the one slot over the whole grounds; called once, after <see cref="BoardSpaceController.Init"/>.</summary>
    public void InitHunting(BoardSpaceController defaultWorkerSpaces, NumberedWorkerSpaces numberedWorkerSpaces, WorkerSpace bigWorkerSpace)
    {
        _defaultWorkerSpaces = defaultWorkerSpaces;
        // The list is shared, not copied, so hover, grouping and ungrouping code here walks the
        // same slots that the default controller fills.
        WorkerSpaces = defaultWorkerSpaces.WorkerSpaces;
        NumberedWorkerSpaces = numberedWorkerSpaces;
        _bigWorkerSpace = bigWorkerSpace;
    }
    private IAnimationSequenceElement_core? _runningAnimation;

    /// <summary>
    /// The developer keys (F groups, G ungroups) only work in development builds or with the developer test
    /// settings on; a player pressing F in a release game must not reshuffle the board.
    /// </summary>
    public bool DeveloperKeysEnabled { get; set; } = DeveloperKeys.AreAllowedByDefault;

    /// <summary>
    /// Read from the scene object rather than from the worker count. While the grouping animation
    /// runs this is still false, because the figures are only activated when the sequence finishes,
    /// so queries keep going to the single slots until then.
    /// </summary>
    public bool AreGroupedFiguresShown => NumberedWorkerSpaces is { } n && n.Owner.ActiveSelf;

    protected override void Awake()
    {
        // The individual slots belong to the default slots' controller; the grounds walk the same list.
        if (_defaultWorkerSpaces is not null && WorkerSpaces.Count == 0)
            WorkerSpaces = _defaultWorkerSpaces.WorkerSpaces;
    }

    public override void Setup(BoardSpace model)
    {
        base.Setup(model);
        NumberedWorkerSpaces?.Setup(model);
        if (_defaultWorkerSpaces is not null)
        {
            // The inner controller gets the model source and local player before its own Setup, so
            // that these are already in place when it runs.
            _defaultWorkerSpaces.CurrentModel = CurrentModel;
            _defaultWorkerSpaces.LocalPlayerId = LocalPlayerId;
            _defaultWorkerSpaces.Setup(model);
            _defaultWorkerSpaces.SetInactiveStateForWorkersAllowed(false);
        }
        // Without this the grouped view keeps its default source, which returns null, and its
        // Refresh would return without drawing.
        if (NumberedWorkerSpaces is not null)
            NumberedWorkerSpaces.CurrentModel = CurrentModel;
    }

    /// <summary>
    /// Compares the new total with the last one. Going from 16 to 17 plays grouping, 17 to 18 shows
    /// the figures directly, 17 to 16 plays ungrouping, and a first refresh switches directly
    /// whatever the total.
    /// </summary>
    public override void Refresh()
    {
        if (boardSpaceModel is null || NumberedWorkerSpaces is null || _defaultWorkerSpaces is null)
        {
            updateTooltip();
            return;
        }
        var n = boardSpaceModel.BoardWorkersHolder.GetTotalWorkersCount();
        if (n > WorkersThreshold)
        {
            // Only the grouped view is refreshed here; the single slots keep their earlier
            // figures, which the grouping animation needs as its starting picture.
            NumberedWorkerSpaces.Refresh();
            if (_amountWorkersLastRefresh == -1 || _amountWorkersLastRefresh > WorkersThreshold)
                showGrouped(true);
            else
                play(GetGroupingAnimation());
        }
        else
        {
            _defaultWorkerSpaces.Refresh();
            if (_amountWorkersLastRefresh > WorkersThreshold)
                play(GetUngroupingAnimation());
            else
                showGrouped(false);
        }
        // Stored after the comparison above, and left alone by the early return, so an incomplete
        // refresh does not count as the first one.
        _amountWorkersLastRefresh = n;
        LocationName?.Refresh();
        updateTooltip();
    }

    /// <summary>
    /// Moves the visible single figures onto their player's grouped figure, then swaps the views.
    /// The grouped view is refreshed first so that its figures carry the right colours when targets
    /// are looked up by colour.
    /// </summary>
    public IAnimationSequenceElement_core GetGroupingAnimation()
    {
        var sequence = new AnimationSequence_core();
        NumberedWorkerSpaces?.Refresh();
        var moves = new List<(WorkerOnBoard Figure, Vector3 Target)>();
        for (var i = 0; i < WorkerSpaces.Count; i++)
        {
            if (_defaultWorkerSpaces?.GetWorker(i, PlayerColor.Invalid) is not { } figure || !figure.Owner.ActiveSelf)
                continue;
            if (NumberedWorkerSpaces?.GetWorker(figure.Color) is { } group)
                moves.Add((figure, group.Transform.Position));
        }
        sequence.AddAfterPreviousASEOnAnimationStart(new CoroutineASE_core(() => moveAll(moves), 0f, AnimationScaleType.DefaultScale), 0f);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            // The flown figures go back to the centre of their slots before the single view is
            // hidden, so they stand in place when it is next shown.
            _defaultWorkerSpaces?.Refresh();
            foreach (var (figure, _) in moves)
                figure.Transform.LocalPosition = Vector3.Zero;
            showGrouped(true);
        };
        return sequence;
    }

    /// <summary>
    /// Swaps to the single view at once and lets each figure start from its player's group. The
    /// work sits in the start handler, so positions and slots are read when the animation plays,
    /// not when it is built.
    /// </summary>
    public IAnimationSequenceElement_core GetUngroupingAnimation()
    {
        var sequence = new AnimationSequence_core();
        var flights = new EmptyASE_core();
        flights.OnASEStart += _ =>
        {
            _defaultWorkerSpaces?.Refresh();
            // Group positions are collected by colour; cleared figures have the colour Invalid and
            // are left out.
            var sources = new Dictionary<PlayerColor, Vector3>();
            foreach (var group in NumberedWorkerSpaces?.WorkerControllers ?? [])
                if (group.Color != PlayerColor.Invalid)
                    sources[group.Color] = group.Transform.Position;
            showGrouped(false);
            foreach (var space in WorkerSpaces)
                if (space.CurrentlySetPlayerColor != PlayerColor.Invalid && space.WorkerOnBoard is { } figure && sources.TryGetValue(space.CurrentlySetPlayerColor, out var from))
                {
                    // The figure is put at the group's position first, and its own animation then
                    // brings it back to its default place.
                    figure.Transform.Position = from;
                    figure.AnimationToDefaultPosition(null, 0f, null, null).Play(Sequences, 0f);
                }
        };
        sequence.AddAfterPreviousASEOnAnimationStart(flights, 0f);
        return sequence;
    }

    public void SetNumberForColor(PlayerColor color, int n) => NumberedWorkerSpaces?.SetNumberForColor(color, n);

    public int GetNumberForColor(PlayerColor color) => NumberedWorkerSpaces?.GetNumberForColor(color) ?? -1;

    /// <summary>
    /// Single slots are asked first unless the groups are shown; the fallback may return a free
    /// grouped figure when the colour has none.
    /// </summary>
    public override WorkerOnBoard? GetWorker(int slot, PlayerColor color) =>
        (AreGroupedFiguresShown ? null : _defaultWorkerSpaces?.GetWorker(slot, color)) ?? NumberedWorkerSpaces?.GetWorker(color);

    /// <summary>
    /// When the single slots offer none, the result is an index into the grouped figures instead,
    /// or -1 if that fails too.
    /// </summary>
    public override int GetFirstEmptyWorkerSlotIndex(PlayerColor color, int offset)
    {
        var index = _defaultWorkerSpaces?.GetFirstEmptyWorkerSlotIndex(color, offset) ?? -1;
        return index != -1 ? index : NumberedWorkerSpaces?.GetWorkerIndex(color) ?? -1;
    }

    /// <summary>
    /// A colour without a grouped figure gives -1 while groups are shown, whereas a missing single
    /// view gives 0.
    /// </summary>
    public override int GetWorkersCountOfPlayer(PlayerColor color)
    {
        if (AreGroupedFiguresShown)
            return NumberedWorkerSpaces!.WorkerControllers.FirstOrDefault(w => w.Color == color)?.Number ?? -1;
        return _defaultWorkerSpaces?.GetWorkersCountOfPlayer(color) ?? 0;
    }

    public override List<int> GetWorkersIndexesForPlayer(PlayerColor color)
    {
        if (!AreGroupedFiguresShown)
            return _defaultWorkerSpaces?.GetWorkersIndexesForPlayer(color) ?? [];
        var index = NumberedWorkerSpaces!.WorkerControllers.FindIndex(w => w.Color == color);
        // One entry per worker, all with the same figure index: a figure at index 2 standing for 3
        // workers gives 2, 2, 2.
        return index < 0 ? [] : [.. Enumerable.Repeat(index, NumberedWorkerSpaces.WorkerControllers[index].Number)];
    }

    /// <summary>
    /// Slot -1 and the grouped state both fall back to the bounds of single slot 0.
    /// </summary>
    public override (Vector3 Center, Vector3 Size) GetWorkerRendererBounds(int slot) =>
        _defaultWorkerSpaces?.GetWorkerRendererBounds(slot == -1 || AreGroupedFiguresShown ? 0 : slot) ?? default;

    public override void SetWorkerIconActive(int slot, bool active)
    {
        // Slot numbers refer to single slots, so the call is ignored while groups are shown or
        // when no slot is given.
        if (slot != -1 && !AreGroupedFiguresShown)
            base.SetWorkerIconActive(slot, active);
    }

    public override void ShowHoverEffect()
    {
        isHoverEffectVisible = true;
        // The one large slot is highlighted only while no player colour is set on it;
        // ShowHoverEffectForAllSpaces skips that condition.
        _bigWorkerSpace?.SetHoverEffectActive(_bigWorkerSpace.CurrentlySetPlayerColor == PlayerColor.Invalid);
    }

    public override void ShowHoverEffectForAllSpaces()
    {
        isHoverEffectVisible = true;
        _bigWorkerSpace?.SetHoverEffectActive(true);
    }

    public override void HideHoverEffect()
    {
        isHoverEffectVisible = false;
        _bigWorkerSpace?.SetHoverEffectActive(false);
        base.HideHoverEffect();
    }

    /// <summary>
    /// Deliberately empty override: state changes for a single slot have no effect on the grounds.
    /// </summary>
    public override void SetWorkerSlotState(int slot, WorkerSpace.WorkerSpaceState state, bool animating)
    {
    }

    protected override void onPointerEnterAction(BoardSpaceController controller)
    {
    }

    protected override void Update()
    {
        if (!DeveloperKeysEnabled)
            return;
        var input = Owner.Host.Input;
        if (input.GetKeyDown(Key.F))
            play(GetGroupingAnimation());
        else if (input.GetKeyDown(Key.G))
            play(GetUngroupingAnimation());
    }

    private void play(IAnimationSequenceElement_core animation)
    {
        // The previous animation is killed before the new one starts, so two of them do not move
        // the same figures.
        _runningAnimation?.Kill();
        _runningAnimation = animation;
        animation.Play(Sequences, 0f);
    }

    private void showGrouped(bool grouped)
    {
        NumberedWorkerSpaces?.Owner.SetActive(grouped);
        _defaultWorkerSpaces?.Owner.SetActive(!grouped);
    }

    private System.Collections.IEnumerator moveAll(List<(WorkerOnBoard Figure, Vector3 Target)> moves)
    {
        // Start positions are taken once, on the first step, so each frame interpolates over the
        // whole path instead of from the last position.
        var starts = moves.Select(m => m.Figure.Transform.Position).ToArray();
        var timer = 0f;
        while (timer < GroupingMoveTime)
        {
            // Clamping makes the last step land exactly on the full time: with frames of 0.2 s the
            // timer reads 0.2, 0.4, 0.5 and the eased fraction is taken at 0.4, 0.8 and 1.
            timer = MathF.Min(timer + Owner.Host.Time.DeltaTime, GroupingMoveTime);
            var t = Eases.Evaluate(TweenManager.DefaultEase, timer / GroupingMoveTime);
            for (var i = 0; i < moves.Count; i++)
                moves[i].Figure.Transform.Position = Vector3.Lerp(starts[i], moves[i].Target, t);
            yield return null;
        }
    }
}
