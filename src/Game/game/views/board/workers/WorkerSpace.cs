/*
 * Keeps one slot's looks in step with the game: who stands in it, whether it is open, and whether
 * it is hovered or pointed at by the tutorial. Init hands over the parts, then Start records the
 * worker's world position and the glow's full alpha before hiding the glow. SetPlayerColor and
 * SetAsEmpty fill and clear the slot through its WorkerOnBoard, while SetState and the hover pass
 * the ring's look on to WorkerSpaceColorChanger. Steps that need a missing part are skipped.
 */
using Pelmor.Platform.UI;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>One worker slot of a location: its ring, hover glow and the figure standing in it.</summary>
public sealed class WorkerSpace : Component, IModelView
{
    /// <summary>Whether a worker may still be placed in the slot.</summary>
    public enum WorkerSpaceState
    {
        /// <summary>
        /// The colour changer's state until its first real change; passing it to SetState has no
        /// effect.
        /// </summary>
        Invalid = 0,
        Active = 1,
        Inactive = 2,
    }

    public const float HoverFadeTime = 0.2f;
    public const float TutorialFadeTime = 1f;
    public const float TutorialHoldTime = 0.25f;

    /// <summary>Where the figure stands, per colour (so that figures of different shapes sit alike).</summary>
    public static readonly IReadOnlyDictionary<PlayerColor, Vector2> PositionOffsetByColor = new Dictionary<PlayerColor, Vector2>
    {
        [PlayerColor.Invalid] = new(0, 0),
        [PlayerColor.NoColor] = new(0, 0.45f),
        [PlayerColor.Green] = new(0, 0.45f),
        [PlayerColor.Blue] = new(0, 0.45f),
        [PlayerColor.Yellow] = new(-0.07f, 0.45f),
        [PlayerColor.Red] = new(-0.12f, 0.45f),
    };

    [Serialized] private WorkerSpaceColorChanger? _colorChanger;
    [Serialized] private WorkerOnBoard? _workerOnBoard;
    [field: Serialized] public Transform? WorkerPosition { get; private set; }
    [field: Serialized] public SceneObject? Hover { get; private set; }
    [field: Serialized] public SpriteRenderer? Glow { get; private set; }

    /// <summary>The glow the tutorial pulses around the slot it points at.</summary>
    [field: Serialized] public SpriteRenderer? TutorialGlow { get; private set; }

    /// <summary>Takes the slot's parts; its builder calls it once, right after adding the slot.</summary>
    public void Init(WorkerSpaceColorChanger? colorChanger, SceneObject hover, SpriteRenderer? glow, SpriteRenderer? tutorialGlow = null,
        Transform? workerPosition = null, WorkerOnBoard? workerOnBoard = null)
    {
        _colorChanger = colorChanger;
        Hover = hover;
        Glow = glow;
        TutorialGlow = tutorialGlow;
        WorkerPosition = workerPosition;
        _workerOnBoard = workerOnBoard;
    }

    /// <summary>
    /// Built on first request by GetChainOfSequencesTutorial and then reused, so its start handler
    /// is attached once.
    /// </summary>
    private AnimationSequence_core? _chainOfSequencesTutorial;
    /// <summary>
    /// The glow's own alpha as Start found it, and the level a hover fades up to.
    /// </summary>
    private float _glowAlpha = 1f;
    /// <summary>
    /// The latest hover fade, kept so that the next one can kill it before both write the glow's
    /// alpha.
    /// </summary>
    private Tween? _canvasGroupTweener;
    private Vector3 _defaultWorkerPosition;

    /// <summary>The figure's feet are this far below the slot centre (the figure's offsets are measured from there).</summary>
    public float FigureBaseline { get; set; } = -0.45f;

    /// <summary>
    /// While this returns null, SetPlayerColor skips its tutorial step.
    /// </summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public WorkerSpaceColorChanger? ColorChanger => _colorChanger;

    public WorkerOnBoard? WorkerOnBoard => _workerOnBoard;

    public PlayerColor CurrentlySetPlayerColor { get; private set; }

    public bool IsHoverOn { get; private set; }

    protected override void Start()
    {
        if (WorkerPosition is not null)
            _defaultWorkerPosition = WorkerPosition.Position;
        if (Glow is not null)
        {
            // Read before the next line clears it; the other way round, hovering would fade the
            // glow up to 0.
            _glowAlpha = Glow.Color.A;
            Glow.Color = Glow.Color with { A = 0f };
        }
    }

    /// <summary>
    /// Puts a figure of this colour in the slot and shows it, even if SetAsEmpty had hidden it.
    /// </summary>
    public void SetPlayerColor(PlayerColor color, bool animating)
    {
        CurrentlySetPlayerColor = color;
        if (_workerOnBoard is not null)
        {
            _workerOnBoard.SetColor(color);
            _workerOnBoard.SetVisible(true);
        }
        // With the default baseline, Red stands at (-0.12, 0.45 - 0.45) = (-0.12, 0). A colour
        // missing from the table leaves the position as it was.
        if (WorkerPosition is not null && PositionOffsetByColor.TryGetValue(color, out var offset))
            WorkerPosition.LocalPosition = new Vector3(offset.X, offset.Y + FigureBaseline, 0f);
        // In the tutorial a filled slot dims itself; otherwise the state is left to callers of
        // SetState.
        if (CurrentModel() is { } model && model.IsTutorialMode() && _colorChanger is not null && _colorChanger.CurrentState != WorkerSpaceState.Inactive)
            _colorChanger.SetState(WorkerSpaceState.Inactive, animating);
    }

    /// <summary>
    /// The figure keeps its own colour and the slot its state, so reopening the slot takes a
    /// separate SetState call.
    /// </summary>
    public void SetAsEmpty()
    {
        CurrentlySetPlayerColor = PlayerColor.Invalid;
        _workerOnBoard?.SetVisible(false);
    }

    public void SetWorkerIconVisible(bool visible) => _workerOnBoard?.SetVisible(visible);

    public void SetState(WorkerSpaceState state, bool animating) => _colorChanger?.SetState(state, animating);

    public void SetHoverEffectActive(bool active)
    {
        if (Hover is null)
            return;
        IsHoverOn = active;
        // The old fade has to stop before the current alpha is read and a new one starts.
        _canvasGroupTweener?.Kill();
        Hover.SetActive(active);
        if (Glow is not null)
        {
            // Starting from the present alpha avoids a jump when the hover flips mid-fade: a glow
            // caught at 0.3 on its way up fades from 0.3 to 0. The tween itself only runs t from 0
            // to 1.
            var from = Glow.Color.A;
            var to = active ? _glowAlpha : 0f;
            var g = Glow;
            _canvasGroupTweener = Tweens.To(() => 0f, t => g.Color = g.Color with { A = from + (to - from) * t }, 1f, HoverFadeTime);
        }
        _colorChanger?.ShowHoverColor(active);
    }

    /// <summary>The tutorial's pulse of the slot glow: in over a second, a short hold, out over a second.</summary>
    public AnimationSequence_core? GetChainOfSequencesTutorial()
    {
        // Returns the cached pulse, or null when the slot has no tutorial glow.
        if (_chainOfSequencesTutorial is not null || TutorialGlow is not { } glowSprite)
            return _chainOfSequencesTutorial;
        glowSprite.Color = glowSprite.Color with { A = 0f };
        var pulse = new AnimationSequence_core(new TweenASE_core(() => glowSprite.DoFade(1f, TutorialFadeTime), 0f, AnimationScaleType.DefaultScale));
        // The fade-out is queued behind the fade-in, with the hold as the delay between them.
        pulse.AddAfterPreviousASEOnFinished(new TweenASE_core(() => glowSprite.DoFade(0f, TutorialFadeTime).SetEase(Ease.InOutSine), 0f,
            AnimationScaleType.DefaultScale), TutorialHoldTime);
        // Every round of the loop starts dark.
        pulse.OnASEStart += _ => glowSprite.Color = glowSprite.Color with { A = 0f };
        return _chainOfSequencesTutorial = pulse;
    }

    public void SetTutorialGlow(bool enable)
    {
        if (TutorialGlow is null)
            return;
        TutorialGlow.Owner.SetActive(enable);
        // The first call builds the pulse, even when the glow is being switched off; the kill then
        // has nothing to stop.
        var pulse = GetChainOfSequencesTutorial();
        if (enable)
            pulse?.PlayInLoop(Sequences, 0f, 0f);
        else
            pulse?.Kill();
    }

    /// <summary>
    /// The position recorded in Start, not the live one, so colour offsets applied later do not
    /// shift it. It is zero before Start or without a WorkerPosition.
    /// </summary>
    public Vector3 GetWorkerWorldPosition() => _defaultWorkerPosition;

    public (Vector3 Center, Vector3 Size) GetWorkerSpriteBounds() => _workerOnBoard?.GetSpriteBounds() ?? default;
}
