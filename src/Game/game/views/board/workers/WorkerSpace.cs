using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>One worker slot of a location: its ring, hover glow and the figure standing in it.</summary>
public sealed class WorkerSpace : Component, IModelView
{
    /// <summary>Whether a worker may still be placed in the slot.</summary>
    public enum WorkerSpaceState
    {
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

    public WorkerSpaceColorChanger? colorChanger;
    public WorkerOnBoard? workerOnBoard;
    public Transform? workerPosition;
    public SceneObject? hover;
    public SpriteRenderer? glow;

    /// <summary>The glow the tutorial pulses around the slot it points at.</summary>
    public SpriteRenderer? tutorialGlow;
    private AnimationSequence_core? _chainOfSequencesTutorial;
    private float _glowAlpha = 1f;
    private Tween? _canvasGroupTweener;
    private Vector3 _defaultWorkerPosition;

    /// <summary>The figure's feet are this far below the slot centre (the figure's offsets are measured from there).</summary>
    public float FigureBaseline { get; set; } = -0.45f;

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public WorkerSpaceColorChanger? ColorChanger => colorChanger;

    public WorkerOnBoard? WorkerOnBoard => workerOnBoard;

    public PlayerColor CurrentlySetPlayerColor { get; private set; }

    public bool IsHoverOn { get; private set; }

    protected override void Start()
    {
        if (workerPosition is not null)
            _defaultWorkerPosition = workerPosition.Position;
        if (glow is not null)
        {
            _glowAlpha = glow.Color.A;
            glow.Color = glow.Color with { A = 0f };
        }
    }

    public void SetPlayerColor(PlayerColor color, bool animating)
    {
        CurrentlySetPlayerColor = color;
        if (workerOnBoard is not null)
        {
            workerOnBoard.SetColor(color);
            workerOnBoard.SetVisible(true);
        }
        if (workerPosition is not null && PositionOffsetByColor.TryGetValue(color, out var offset))
            workerPosition.LocalPosition = new Vector3(offset.X, offset.Y + FigureBaseline, 0f);
        if (CurrentModel() is { } model && model.IsTutorialMode() && colorChanger is not null && colorChanger.CurrentState != WorkerSpaceState.Inactive)
            colorChanger.SetState(WorkerSpaceState.Inactive, animating);
    }

    public void SetAsEmpty()
    {
        CurrentlySetPlayerColor = PlayerColor.Invalid;
        workerOnBoard?.SetVisible(false);
    }

    public void SetWorkerIconVisible(bool visible) => workerOnBoard?.SetVisible(visible);

    public void SetState(WorkerSpaceState state, bool animating) => colorChanger?.SetState(state, animating);

    public void SetHoverEffectActive(bool active)
    {
        if (hover is null)
            return;
        IsHoverOn = active;
        _canvasGroupTweener?.Kill();
        hover.SetActive(active);
        if (glow is not null)
        {
            var from = glow.Color.A;
            var to = active ? _glowAlpha : 0f;
            var g = glow;
            _canvasGroupTweener = Tweens.To(() => 0f, t => g.Color = g.Color with { A = from + (to - from) * t }, 1f, HoverFadeTime);
        }
        colorChanger?.ShowHoverColor(active);
    }

    /// <summary>The tutorial's pulse of the slot glow: in over a second, a short hold, out over a second.</summary>
    public AnimationSequence_core? GetChainOfSequencesTutorial()
    {
        if (_chainOfSequencesTutorial is not null || tutorialGlow is not { } glowSprite)
            return _chainOfSequencesTutorial;
        glowSprite.Color = glowSprite.Color with { A = 0f };
        var pulse = new AnimationSequence_core(new TweenASE_core(() => glowSprite.DoFade(1f, TutorialFadeTime), 0f, AnimationScaleType.DefaultScale));
        pulse.AddAfterPreviousASEOnFinished(new TweenASE_core(() => glowSprite.DoFade(0f, TutorialFadeTime).SetEase(Ease.InOutSine), 0f,
            AnimationScaleType.DefaultScale), TutorialHoldTime);
        // Every round of the loop starts dark.
        pulse.OnASEStart += _ => glowSprite.Color = glowSprite.Color with { A = 0f };
        return _chainOfSequencesTutorial = pulse;
    }

    public void SetTutorialGlow(bool enable)
    {
        if (tutorialGlow is null)
            return;
        tutorialGlow.Owner.SetActive(enable);
        var pulse = GetChainOfSequencesTutorial();
        if (enable)
            pulse?.PlayInLoop(Sequences, 0f, 0f);
        else
            pulse?.Kill();
    }

    public Vector3 GetWorkerWorldPosition() => _defaultWorkerPosition;

    public (Vector3 Center, Vector3 Size) GetWorkerSpriteBounds() => workerOnBoard?.GetSpriteBounds() ?? default;
}
