using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The sound-effects player as the interface layer uses it. The audio subsystem plays the clips; this keeps the
/// requests, in order, so that the window sounds and their two-frame delay can be checked.
/// </summary>
public class FxSingleton_core : Component
{
    public const string WindowOpenSound = "SOUND_WINDOW_OPEN";
    public const string WindowCloseSound = "SOUND_WINDOW_CLOSE";

    private static readonly PerHost<Slot<FxSingleton_core>> s_slot = new(() => new());
    private readonly List<string> _played = [];
    private string? _pendingWindowSound;
    private int _pendingFrames;

    public static FxSingleton_core Instance => CreateFxSingletonIfNotExist();

    public static bool IsInstanceActive => s_slot.Value.Value.IsAlive();

    /// <summary>Every sound played, in order (ids of click sounds as "#id").</summary>
    public IReadOnlyList<string> PlayedSounds => _played;

    public static FxSingleton_core CreateFxSingletonIfNotExist()
    {
        if (!s_slot.Value.Value.IsAlive())
        {
            var owner = new SceneObject("FxSingleton");
            Objects.DontDestroyOnLoad(owner);
            s_slot.Value.Value = owner.AddComponent<FxSingleton_core>();
        }
        return s_slot.Value.Value!;
    }

    public void PlayFx(string soundName, Action? onFinished = null)
    {
        if (string.IsNullOrEmpty(soundName))
            return;
        _played.Add(soundName);
        if (onFinished is not null)
            Routines.CallDelayed(0, onFinished, cancelWith: this);
    }

    public void PlayFx(int soundId) => _played.Add("#" + soundId);

    public void PlayWindowOpenFx() => requestWindowSound(WindowOpenSound);

    public void PlayWindowCloseFx() => requestWindowSound(WindowCloseSound);

    public void ClearPlayedSounds() => _played.Clear();

    protected override void Update()
    {
        if (_pendingWindowSound is null || --_pendingFrames > 0)
            return;
        _played.Add(_pendingWindowSound);
        _pendingWindowSound = null;
    }

    protected override void OnDestroy()
    {
        if (s_slot.Value.Value == this)
            s_slot.Value.Value = null;
    }

    // The window sound plays two frames later; a later request in that time replaces it.
    private void requestWindowSound(string name)
    {
        _pendingWindowSound = name;
        _pendingFrames = 2;
    }
}
