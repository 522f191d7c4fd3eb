/*
 * Masks bad words in single texts, in arrays and in lists of self-cleaning elements. The two
 * task-returning overloads go through byMode, which picks the filters for the mode, while a
 * private replace runs one filter on the thread pool and passes the text through when that filter
 * is null. The list overload works from above: each element calls back into this service with its
 * own texts, and a handler reports the end. Both filters get the user's language anew before each
 * run.
 */
using Pelmor.Managers;

namespace Pelmor.Online.Profanity;

/// <summary>The run's profanity service: a base filter and an optional platform filter, run alone or one after the
/// other. Filtering runs on the thread pool, one work item per text or list.</summary>
public sealed class DefaultProfanitySystem_core : IProfanitySystem_core
{
    /// <summary>
    /// Asked again before each filter run rather than read once, so a language changed during play
    /// applies from the next check on.
    /// </summary>
    private readonly Func<Language> _userLanguage;

    public DefaultProfanitySystem_core(IProfanityFilter_core? baseFilter, IProfanityFilter_core? platformFilter, Func<Language>? userLanguage = null)
    {
        BaseProfanityFilter = baseFilter;
        PlatformProfanityFilter = platformFilter;
        this._userLanguage = userLanguage ?? (() => Language.English);
    }

    public IProfanityFilter_core? BaseProfanityFilter { get; set; }

    public IProfanityFilter_core? PlatformProfanityFilter { get; set; }

    /// <summary>
    /// With all filters the second result already holds the text that went through both, so only
    /// the flag must be carried over. If the base filter turns a word into stars and the platform
    /// filter is null, the second run returns the starred text with a false flag, and the OR makes
    /// it true.
    /// </summary>
    public Task<ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace) =>
        byMode(mode, strToReplace, replace, r => r.Result, (first, second) =>
        {
            second.AnythingReplaced |= first.AnythingReplaced;
            return second;
        });

    /// <summary>
    /// The filtered list is turned into an array because the second run takes the same input type
    /// as the first.
    /// </summary>
    public Task<ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace) =>
        byMode(mode, strToReplace, replace, r => r.Result.ToArray(), (first, second) =>
        {
            second.AnythingChanged |= first.AnythingChanged;
            return second;
        });

    public void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
        where T : IProfanityElement_core
    {
        // The context is captured here, in the caller's own call, because code after an await may
        // continue on another thread. The task is dropped, so the caller learns of the end only
        // through the handler.
        _ = replaceElements(mode, elementsToCheck, onTaskFinished, SynchronizationContext.Current);
    }

    private async Task replaceElements<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished, SynchronizationContext? mainThread)
        where T : IProfanityElement_core
    {
        setLanguages();
        var anythingChanged = false;
        try
        {
            if (elementsToCheck is not null)
            {
                // One element after another, never in parallel.
                foreach (var element in elementsToCheck.ToList())
                {
                    // The element fetches its cleaned texts from this service and stores them
                    // itself; one element with a replacement is enough to set the flag for the
                    // whole list.
                    if (await element.ReplaceProfanity(mode, this))
                        anythingChanged = true;
                }
            }
        }
        catch (Exception e)
        {
            // After a failure the handler is not called, and elements handled before it keep their
            // replaced texts.
            ServiceLog.Error("Profanity check of a list failed: " + e.Message);
            return;
        }
        // A null list also gets here, so its handler runs with null and false.
        if (onTaskFinished is null)
            return;
        // The handler comes one frame later, on the main thread.
        if (mainThread is null)
            onTaskFinished(elementsToCheck, anythingChanged);
        else
            mainThread.Post(_ => onTaskFinished(elementsToCheck, anythingChanged), null);
    }

    /// <summary>Runs the filters of the mode; under all filters the platform filter gets the base filter's output.</summary>
    private async Task<TResult> byMode<TInput, TResult>(ProfanityCheckMode_core mode, TInput input, Func<IProfanityFilter_core?, TInput, Task<TResult>> run,
        Func<TResult, TInput> output, Func<TResult, TResult, TResult> combine)
        where TInput : class
    {
        // As the method is async, this exception and the one for an unknown mode surface when the
        // returned task is awaited, not at the call.
        ArgumentNullException.ThrowIfNull(input);
        switch (mode)
        {
            case ProfanityCheckMode_core.BaseFilterOnly:
                return await run(BaseProfanityFilter, input);
            case ProfanityCheckMode_core.PlatformFilterOnly:
                return await run(PlatformProfanityFilter, input);
            case ProfanityCheckMode_core.AllFilters:
                // The base run must be complete before the platform run starts, since its output
                // is the other's input.
                var first = await run(BaseProfanityFilter, input);
                // A replacement by either run counts, so a lone base filter still reports its own.
                return combine(first, await run(PlatformProfanityFilter, output(first)));
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown profanity check mode");
        }
    }

    private Task<ProfanityCheckResult_core> replace(IProfanityFilter_core? filter, string text)
    {
        setLanguages();
        var result = new ProfanityCheckResult_core(text);
        if (filter is null)
            return Task.FromResult(result);
        return Task.Run(() =>
        {
            result.Result = filter.Replace(text, out var changed);
            result.AnythingReplaced = changed;
            return result;
        });
    }

    private Task<ProfanityCheckListResult_core> replace(IProfanityFilter_core? filter, string[] texts)
    {
        setLanguages();
        // The result copies the texts into its own list, so the replacements below leave the
        // caller's array as it was.
        var result = new ProfanityCheckListResult_core(texts);
        if (filter is null)
            return Task.FromResult(result);
        return Task.Run(() =>
        {
            for (var i = 0; i < result.Result.Count; i++)
            {
                result.Result[i] = filter.Replace(result.Result[i], out var changed);
                if (changed)
                    result.AnythingChanged = true;
            }
            return result;
        });
    }

    private void setLanguages()
    {
        var language = _userLanguage();
        BaseProfanityFilter?.SetLanguage(language);
        PlatformProfanityFilter?.SetLanguage(language);
    }
}
