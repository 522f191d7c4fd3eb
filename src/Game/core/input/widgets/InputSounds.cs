using Pelmor.Logic;
namespace Pelmor.Presentation.Input;

/// <summary>The focus and inactive-click sounds; the audio layer installs the player (none plays until then).</summary>
public static class InputSounds
{
    public const string InactiveClick = "SOUND_INACTIVE_CLICK";
    public const string OnEnterInGamepad = "SOUND_ON_ENTER_IN_GAMEPAD";

    /// <summary>Plays a named sound; set once by the audio layer at start-up.</summary>
    public static Action<string>? Player { get => _player.Value; set => _player.Value = value; }

    private static readonly RunLocal<Action<string>?> _player = new((Action<string>?)null);

    public static void Play(string sound) => Player?.Invoke(sound);
}
