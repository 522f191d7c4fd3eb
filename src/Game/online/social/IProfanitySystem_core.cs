using Pelmor.Online.Profanity;

namespace Pelmor.Online;

/// <summary>Filters texts that users typed before other users see them. Start every call on the main thread; the
/// filtering runs on the thread pool and awaited results continue on the main thread.</summary>
public interface IProfanitySystem_core
{
    /// <summary>The filter of our own word lists; may be absent.</summary>
    IProfanityFilter_core? BaseProfanityFilter { get; }

    /// <summary>One text; an unknown mode fails the task.</summary>
    Task<ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace);

    /// <summary>Several texts, answered in input order; an unknown mode or an absent array fails the task.</summary>
    Task<ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace);

    /// <summary>Cleans the elements one after another; the handler is called on the main thread one frame after the
    /// last, and not at all when an element's check fails.</summary>
    void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
        where T : IProfanityElement_core;
}
