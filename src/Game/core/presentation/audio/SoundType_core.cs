using System.Reflection;

namespace Pelmor.Presentation;

/// <summary>
/// The core's sound names. Its public constants in declaration order, followed by those of the game's class of sound
/// names (which the composition root names, see <see cref="SoundList"/>), form the sound list: a value is the clip's
/// name, its position the sound id.
/// </summary>
public static class SoundType_core
{
    public const string Click = "SOUND_CLICK";
    public const string InactiveClick = "SOUND_INACTIVE_CLICK";
    public const string PopupHide = "SOUND_POPUP_HIDE";
    public const string PopupClose = "SOUND_POPUP_CLOSE";
    public const string PopupShow = "SOUND_POPUP_SHOW";
    public const string WindowShow = "SOUND_WINDOW_SHOW";
    public const string WindowHide = "SOUND_WINDOW_HIDE";
    public const string WindowReplace = "SOUND_WINDOW_REPLACE";
    public const string SoundOnEnterInGamepad = "SOUND_ON_ENTER_IN_GAMEPAD";

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (string[] Names, string[] Values)> _lists = new();

    /// <summary>The clip names, in sound id order: the core's, then those of the game's class of sound names.</summary>
    public static string[] GetAllAudioClipsNames(Type gameSounds) => _lists.GetOrAdd(gameSounds, build).Values;

    /// <summary>The constant names, in the same order.</summary>
    public static string[] GetAllSoundNames(Type gameSounds) => _lists.GetOrAdd(gameSounds, build).Names;

    private static (string[], string[]) build(Type gameSounds)
    {
        var fields = constants(typeof(SoundType_core)).Concat(constants(gameSounds)).ToList();
        return (fields.Select(f => f.Name).ToArray(), fields.Select(f => (string)f.GetRawConstantValue()!).ToArray());
    }

    // Metadata order is declaration order.
    private static IEnumerable<FieldInfo> constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .OrderBy(f => f.MetadataToken);
}
