using Pelmor.ControllersAndViews.Ambient;
using Pelmor.ControllersAndViews.Path;
using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;
using AmbientState = Pelmor.ControllersAndViews.Ambient.AnimationState;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A character that walks once along the path's waypoints across the board at constant speed and disappears; the
/// board animation manager starts one now and then and puts it back when it has arrived.
/// </summary>
public sealed class CharacterAnimationPath : PelmorPath_core, IBoardAnimation
{
    public const string defaultSkinName = "default";

    // Skins are looks, not game state: a clock seed keeps walkers from all dressing alike.
    private static readonly Random rand = new();

    public SceneObject? objToMove;
    public float debugPathPercentage;
    public float moveDuration = 1f;
    public float animationTimeScale = 1f;
    public bool randomizeSkinOnStart;

    /// <summary>The generator of the skins (the class-wide one unless a scene or test gives its own).</summary>
    public Random Random { get; set; } = rand;

    private SkeletonRenderer? animation;
    private Tween? tweener;
    private AmbientState animationState = AmbientState.Off;
    private List<string> skinNames = [];

    public event OnBoardAnimationEventHandler? OnMainAnimationCompleted;

    public AmbientState GetMainAnimationActiveState() => animationState;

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
        if (Waypoints.Count == 0 || !DevExtensions_Core.PelmorNullCheck(objToMove))
        {
            giveUpWalk();
            return;
        }
        objToMove!.Transform.Position = Waypoints[0].Transform.Position;
        tweener = createNewPathTweener(objToMove, moveDuration);
        if (!DevExtensions_Core.PelmorNullCheck(tweener))
        {
            giveUpWalk();
            return;
        }
        tweener!.SetEase(Ease.Linear).OnComplete(onAnimationCompleted);
        Owner.SetActive(true);
        animationState = AmbientState.On;
        cacheAnimationIfNeeded();
        if (animation?.AnimationState is { } state)
        {
            state.TimeScale = animationTimeScale;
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
        if (animation is not null || objToMove is null)
            return;
        animation = objToMove.GetComponent<SkeletonRenderer>();
        skinNames = animation?.SkeletonData?.Skins.Where(s => s != defaultSkinName).ToList() ?? [];
    }

    public void randomizeSkinIfNeeded()
    {
        if (!randomizeSkinOnStart || skinNames.Count == 0 || animation?.Skeleton is not { } skeleton)
            return;
        skeleton.SetSkin(skinNames[Random.Next(skinNames.Count)]);
        skeleton.SetToSetupPose();
    }

    /// <summary>The skin the walker wears now.</summary>
    public string? CurrentSkin => animation?.Skeleton?.Skin;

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
        if (tweener is { IsActive: true })
            tweener.Kill();
        tweener = null;
        animationState = AmbientState.Off;
    }
}
