/*
 * Replaces one fixed word with stars and returns tasks that are already complete, so callers can
 * go on without waiting for a filter.
 */
using Pelmor.Online;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>Stars one word at once, as the real filter would a rude one, so that no filter pass outlives a frame.</summary>
internal sealed class OneWordFilter : IProfanitySystem_core
{
    public Pelmor.Online.Profanity.IProfanityFilter_core? BaseProfanityFilter => null;

    /// <summary>
    /// Case is ignored and the word is also found inside longer ones: "Grumbler" becomes
    /// "*******r". The seven stars keep the text's length.
    /// </summary>
    private static string clean(string text) => text.Replace("Grumble", "*******", StringComparison.OrdinalIgnoreCase);

    public Task<Pelmor.Online.Profanity.ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace) =>
        Task.FromResult(new Pelmor.Online.Profanity.ProfanityCheckResult_core(clean(strToReplace)));

    public Task<Pelmor.Online.Profanity.ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace) =>
        Task.FromResult(new Pelmor.Online.Profanity.ProfanityCheckListResult_core(strToReplace.Select(clean)));

    /// <summary>
    /// The list form with a callback is not supported, so a test that reaches it gets an exception.
    /// </summary>
    public void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, Pelmor.Online.Profanity.OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
        where T : Pelmor.Online.Profanity.IProfanityElement_core => throw new NotSupportedException();
}
