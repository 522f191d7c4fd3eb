using Pelmor.Presentation.Ambient;
using Pelmor.Presentation.Path;
using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;
using AmbientState = Pelmor.Presentation.Ambient.AnimationState;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A character that walks once along the path's waypoints across the board at constant speed and disappears; the
/// board animation manager starts one now and then and puts it back when it has arrived.
/// </summary>
public sealed class CharacterAnimationPath : PelmorPath_core, IBoardAnimation
{
    public const string DefaultSkinName = "default";

    // Skins are looks, not game state: a clock seed keeps walkers from all dressing alike.
    private static readonly Random _rand = new();

    private SceneObject? _figure;
    private float _moveDuration = 1f;
    private float _timeScale = 1f;
    private bool _randomizeSkin;

    /// <summary>The figure that walks the path; none until the board's builder gives it.</summary>
    public SceneObject? Figure => _figure;

    /// <summary>
    /// Hands the path the figure that walks it, how long a walk lasts, the pace of the figure's own animation and
    /// whether each walk dresses it in another skin; once, by the board's builder.
    /// </summary>
    public void Init(SceneObject figure, float moveDuration, float timeScale, bool randomizeSkin)
    {
        _figure = figure;
        _moveDuration = moveDuration;
        _timeScale = timeScale;
        _randomizeSkin = randomizeSkin;
    }

    /// <summary>The generator of the skins (the class-wide one unless a scene or test gives its own).</summary>
    public Random Random { get; set; } = _rand;

    private SkeletonRenderer? _animation;
    private Tween? _tweener;
    private AmbientState _animationState = AmbientState.Off;
    private List<string> _skinNames = [];

    public event OnBoardAnimationEventHandler? OnMainAnimationCompleted;

    public AmbientState GetMainAnimationActiveState() => _animationState;

    public AnimationType GetMainAnimationType() => AnimationType.Effect;

    public BoardAnimationType GetBoardAnimationType() => BoardAnimationType.OnBoard;

    public string GetName() => throw new NotImplementedException();

    /// <summary>The walker is hidden until it walks.</summary>
    public void Setup() => Owner.SetActive(false);

    public void SwitchMainAnimationToState(AmbientState state)
    {
        if (state == AmbientState.On)
            PlayAnimation();
        else
            DisableAnimation();
    }

    /// <summary>A walk always starts at the path's beginning.</summary>
    public void PlayMainAnimationFromRandomMoment() => PlayAnimation();

    public void PlayAnimation()
    {
        killTweener();
        if (Waypoints.Count == 0 || !DevExtensions_Core.PelmorNullCheck(_figure))
        {
            giveUpWalk();
            return;
        }
        _figure!.Transform.Position = Waypoints[0].Transform.Position;
        _tweener = createNewPathTweener(_figure, _moveDuration);
        if (!DevExtensions_Core.PelmorNullCheck(_tweener))
        {
            giveUpWalk();
            return;
        }
        _tweener!.SetEase(Ease.Linear).OnComplete(onAnimationCompleted);
        Owner.SetActive(true);
        _animationState = AmbientState.On;
        cacheAnimationIfNeeded();
        if (_animation?.AnimationState is { } state)
        {
            state.TimeScale = _timeScale;
            randomizeSkinIfNeeded();
        }
    }

    public void DisableAnimation()
    {
        killTweener();
        Owner.SetActive(false);
    }

    /// <summary>Stops the walk where it is.</summary>
    public void killTweenerIfNeeded() => killTweener();

    public void cacheAnimationIfNeeded()
    {
        if (_animation is not null || _figure is null)
            return;
        _animation = _figure.GetComponent<SkeletonRenderer>();
        _skinNames = _animation?.SkeletonData?.Skins.Where(s => s != DefaultSkinName).ToList() ?? [];
    }

    public void randomizeSkinIfNeeded()
    {
        if (!_randomizeSkin || _skinNames.Count == 0 || _animation?.Skeleton is not { } skeleton)
            return;
        skeleton.SetSkin(_skinNames[Random.Next(_skinNames.Count)]);
        skeleton.SetToSetupPose();
    }

    /// <summary>The skin the walker wears now.</summary>
    public string? CurrentSkin => _animation?.Skeleton?.Skin;

    private void onAnimationCompleted()
    {
        DisableAnimation();
        OnMainAnimationCompleted?.Invoke(this);
    }

    // A walk that cannot start still ends, on the next frame, so the manager frees its effect slot (and does not
    // pick the same walker again within the frame).
    private void giveUpWalk() => Routines.Run(endNextFrame());

    private IEnumerator endNextFrame()
    {
        yield return null;
        OnMainAnimationCompleted?.Invoke(this);
    }

    // The walk's tween lives in the host's tweens: left running with its scene gone, its end started the next walk, and
    // the board's ambience went on walking (holding the whole closed game) for as long as the program ran.
    protected override void OnDestroy() => killTweener();

    private void killTweener()
    {
        if (_tweener is { IsActive: true })
            _tweener.Kill();
        _tweener = null;
        _animationState = AmbientState.Off;
    }
}
