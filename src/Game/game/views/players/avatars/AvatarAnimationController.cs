/*
 * Drives one avatar slot by keeping a single skeleton selected and playing named animations on its
 * track 0. SetPlayerAvatar comes first, because SetPlayerColor and PlayAnimation act on the
 * skeleton it selects. The Complete handler is attached to the selected skeleton alone; it sends
 * finished animations back to idle and ends a random animation by clearing its flag and running
 * the stored callback. The avatar map is built lazily, so the slot works whether Awake runs before
 * or after Init.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One avatar slot: the four animated characters, of which the player's is shown in the skin of the player's colour;
/// any animation but the idle loop returns to it.
/// </summary>
public sealed class AvatarAnimationController : Component
{
    public const string DefaultAnimationName = "idle";

    [Serialized] private SkeletonGraphic? _adamAvatar;
    [Serialized] private SkeletonGraphic? _mayaAvatar;
    [Serialized] private SkeletonGraphic? _kamuiAvatar;
    [Serialized] private SkeletonGraphic? _mwanaAvatar;

    private SkeletonGraphic? _selectedSkeleton;
    private Dictionary<PlayerAvatar, SkeletonGraphic?> _avatarToSkeleton = [];
    private static readonly Dictionary<PlayerColor, string> _colorToSkinName = new()
    {
        [PlayerColor.NoColor] = "default",
        [PlayerColor.Blue] = "blue",
        [PlayerColor.Green] = "green",
        [PlayerColor.Red] = "red",
        [PlayerColor.Yellow] = "yellow",
    };
    private static readonly Dictionary<PlayerAvatarAnimation, string> _animationToName = new()
    {
        [PlayerAvatarAnimation.Idle] = "idle",
        [PlayerAvatarAnimation.Success] = "success",
        [PlayerAvatarAnimation.Failure] = "failure",
        [PlayerAvatarAnimation.Random1] = "random_1",
        [PlayerAvatarAnimation.Random2] = "random_2",
        [PlayerAvatarAnimation.Random3] = "random_3",
    };
    /// <summary>
    /// PickRandomIndex returns a position in this list, and the Complete handler uses the list to
    /// recognise a random animation by name, so these names must match those in the skeleton data.
    /// </summary>
    private readonly List<string> _randomAnimationNames = ["random_1", "random_2", "random_3"];
    /// <summary>
    /// -1 means none has been played, which lets the first draw cover the whole list.
    /// </summary>
    private int _lastPlayedRandomAnimationIndex = -1;
    private Action? _onCompletedRandomAnimationCallback;
    private bool _dataInitialized;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SkeletonGraphic? adamAvatar, SkeletonGraphic? mayaAvatar, SkeletonGraphic? kamuiAvatar, SkeletonGraphic? mwanaAvatar)
    {
        _adamAvatar = adamAvatar;
        _mayaAvatar = mayaAvatar;
        _kamuiAvatar = kamuiAvatar;
        _mwanaAvatar = mwanaAvatar;
    }

    public bool IsPlayingRandomAnimation { get; private set; }

    /// <summary>Draws the random index: uniform in [0, count) — the seeded source is the caller's.</summary>
    public Func<int, int> NextRandom { get; set; } = Random.Shared.Next;

    public SkeletonGraphic? SelectedSkeleton => _selectedSkeleton;

    /// <summary>
    /// The next random animation: drawn uniformly among all but the last played one, so two in a row differ and
    /// every other animation is as likely.
    /// </summary>
    public static int PickRandomIndex(int count, int lastPlayed, Func<int, int> next)
    {
        if (count <= 1)
            return 0;
        // With no valid last index there is nothing to exclude, so the draw covers the full range.
        if (lastPlayed < 0 || lastPlayed >= count)
            return next(count);
        // Draws from one value fewer and steps over the last index. With count 3 and lastPlayed 1,
        // a draw of 0 stays 0 and a draw of 1 becomes 2, so 1 can't repeat and the other two stay
        // equally likely.
        var draw = next(count - 1);
        return draw >= lastPlayed ? draw + 1 : draw;
    }

    public void SetPlayerAvatar(PlayerAvatar newAvatar)
    {
        // The map may not be built yet, or may have been built before Init supplied the skeletons.
        initialize();
        if (_selectedSkeleton is not null)
        {
            // Detaching before the attach below keeps the handler single when the same avatar is
            // set twice; otherwise one completion would be handled twice.
            if (_selectedSkeleton.AnimationState is { } old)
                old.Complete -= onSkeletonCompletedAnimation;
            _selectedSkeleton.Owner.SetActive(false);
        }
        // Invalid, or an avatar without a skeleton, keeps the previous selection, which is then
        // shown again and gets its handler back.
        if (newAvatar != PlayerAvatar.Invalid && _avatarToSkeleton.GetValueOrDefault(newAvatar) is { } graphic)
            _selectedSkeleton = graphic;
        if (_selectedSkeleton is null)
            return;
        _selectedSkeleton.Owner.SetActive(true);
        if (_selectedSkeleton.AnimationState is { } state)
        {
            state.Complete += onSkeletonCompletedAnimation;
            // The idle loop starts just when track 0 is empty, so a skeleton that already has an
            // animation there isn't restarted.
            if (state.GetCurrent(0) is null)
                state.SetAnimation(0, DefaultAnimationName, true);
        }
    }

    public void SetPlayerColor(PlayerColor newColor)
    {
        if (_selectedSkeleton is null)
        {
            DebugLogger_core.LogWarning("AvatarAnimationController's selectedSkeleton is null. Was SetPlayerColor called before SetPlayerAvatar?");
            return;
        }
        // A colour missing from the table leaves the current skin in place.
        if (_colorToSkinName.TryGetValue(newColor, out var skin))
            _selectedSkeleton.Skeleton?.SetSkin(skin);
    }

    public void PlayAnimation(string animationName, bool immediate, bool loop)
    {
        if (_selectedSkeleton?.AnimationState is not { } state)
            return;
        // An unknown name is rejected before the flag or the track is touched, so what is playing
        // goes on.
        if (state.Data.FindAnimation(animationName) is null)
        {
            DebugLogger_core.LogError("Animation with name " + animationName + " wasn't found");
            return;
        }
        // Any newly requested animation ends the random state; PlayNextRandomAnimation sets the
        // flag again after its own call.
        IsPlayingRandomAnimation = false;
        if (immediate)
            state.SetAnimation(0, animationName, loop);
        else
            state.AddAnimation(0, animationName, loop, 0f);
    }

    public void PlayAnimation(PlayerAvatarAnimation animation, bool immediate, bool loop)
    {
        if (!_animationToName.TryGetValue(animation, out var name))
        {
            DebugLogger_core.LogError($"Requested to play animation {animation} but its name wasn't supplied to dict name=animationToName. Make sure all animation names are added at Start.");
            return;
        }
        PlayAnimation(name, immediate, loop);
    }

    public void PlayNextRandomAnimation(Action? onComplete)
    {
        var index = PickRandomIndex(_randomAnimationNames.Count, _lastPlayedRandomAnimationIndex, NextRandom);
        // Queued behind the current animation and not looped, so its completion can lead back to
        // idle. The flag must be set after this call, because PlayAnimation clears it.
        PlayAnimation(_randomAnimationNames[index], false, false);
        _lastPlayedRandomAnimationIndex = index;
        IsPlayingRandomAnimation = true;
        _onCompletedRandomAnimationCallback = onComplete;
    }

    protected override void Awake() => initialize();

    private void initialize()
    {
        // A map holding nothing but nulls counts as not built. If Awake runs before Init, the next
        // SetPlayerAvatar therefore rebuilds it with the real skeletons.
        if (_dataInitialized && _avatarToSkeleton.Values.Any(g => g is not null))
            return;
        _dataInitialized = true;
        _avatarToSkeleton = new()
        {
            [PlayerAvatar.Adam] = _adamAvatar,
            [PlayerAvatar.Maya] = _mayaAvatar,
            [PlayerAvatar.Kamui] = _kamuiAvatar,
            [PlayerAvatar.Mwana] = _mwanaAvatar,
        };
    }

    private void onSkeletonCompletedAnimation(TrackEntry entry)
    {
        var name = entry.Animation?.Name;
        if (name is null)
            return;
        // Applies to any name but idle, even one started with loop set, so such an animation gives
        // way to idle at its first Complete event.
        if (name != DefaultAnimationName)
            _selectedSkeleton?.AnimationState?.SetAnimation(0, DefaultAnimationName, true);
        if (_randomAnimationNames.Contains(name))
        {
            IsPlayingRandomAnimation = false;
            // The field is emptied before the call, so a callback that starts another random
            // animation can store a new callback without having it wiped here.
            var callback = _onCompletedRandomAnimationCallback;
            _onCompletedRandomAnimationCallback = null;
            callback?.Invoke();
        }
    }
}
