namespace Pelmor.Logic.ObjectCore;

/// <summary>The versions of the saved model's layout: every game saves the one it was written in, and a reader takes its
/// own and every older one, upgraded as it is read.</summary>
/// <remarks>1: each expected action held its automation type as a component (in its field and in its component list).
/// 2: the automation type is a plain field of the expected action. 3: a timeline element keeps the ids of the expected
/// elements its action inserted as a run of ids instead of one result record each. 4: a game that knows its start saves
/// that start and its manual moves instead of every done element; the done list is rebuilt by playing them again. A save
/// without a version is of format 1.</remarks>
public static class ModelFormat
{
    /// <summary>The format this build writes.</summary>
    public const int Current = 4;

    /// <summary>The format of a save that names none.</summary>
    public const int First = 1;

    /// <summary>Refuses a game saved in a newer format than this build reads.</summary>
    public static void CheckReadable(int version)
    {
        if (version > Current)
            throw new ModelFormatException("The game was saved by a newer version of the game (model format " + version +
                "; this one reads up to " + Current + ")");
    }
}
