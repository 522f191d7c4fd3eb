using System.Reflection;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The core's sound names. Its public constants in declaration order, followed by those of the game's class named
/// "SoundType", form the sound list: a value is the clip's name, its position the sound id.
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

    private const string soundTypeClassName = "SoundType";
    private static readonly Lazy<(string[] Names, string[] Values)> s_lists = new(build);

    /// <summary>The clip names, in sound id order.</summary>
    public static string[] GetAllAudioClipsNames() => s_lists.Value.Values;

    /// <summary>The constant names, in the same order.</summary>
    public static string[] GetAllSoundNames() => s_lists.Value.Names;

    private static (string[], string[]) build()
    {
        var fields = constants(typeof(SoundType_core)).ToList();
        var game = typeof(SoundType_core).Assembly.GetTypes().FirstOrDefault(t => t.Name == soundTypeClassName && t != typeof(SoundType_core));
        if (game is null)
            DebugLogger_core.LogError("The SoundType values could not be read. Was the class " + soundTypeClassName + " created?");
        else
            fields.AddRange(constants(game));
        return (fields.Select(f => f.Name).ToArray(), fields.Select(f => (string)f.GetRawConstantValue()!).ToArray());
    }

    // Metadata order is declaration order.
    private static IEnumerable<FieldInfo> constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .OrderBy(f => f.MetadataToken);
}
