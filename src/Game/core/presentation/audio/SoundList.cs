namespace Pelmor.Presentation;

/// <summary>The run's sound list: the clip names in sound id order, the core's first, then the game's own.</summary>
/// <remarks>The composition root binds it with the game's class of sound-name constants, which this room cannot see.</remarks>
public sealed class SoundList
{
    public SoundList(Type gameSounds)
    {
        ClipNames = SoundType_core.GetAllAudioClipsNames(gameSounds);
    }

    public IReadOnlyList<string> ClipNames { get; }
}
