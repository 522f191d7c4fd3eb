/*
 * Gets every list passed to Check answered through OnListChecked, asking the platform only for
 * texts still unchecked. Check first fills in known texts from the dictionary; if nothing is left
 * it raises the event directly, otherwise the list joins a queue. A routine on the requester then
 * takes one list, sends one text, and waits frame by frame until the callback clears the
 * single-check flag. At the end of a list it raises the event and starts the next one. The
 * dictionary is only read here; platform answers go to the elements alone.
 */
using System.Collections;
using Pelmor.Managers;
using Pelmor.Platform.Scene;

namespace Pelmor.OnlineMultiplayer;

/// <summary>Checks lists of elements through the platform's word filter, one list and one text at a time, on the
/// requester's routines; texts the dictionary already knows are filled in without asking. Main thread only.</summary>
public sealed class ListProfanityChecker_core<T> where T : IProfanityCheckedElement_core
{
    public delegate void OnListCheckedDelegate(List<T>? list, object? additionalDataToPass);

    private sealed record QueueData(List<T>? List, object? AdditionalDataToPass);

    /// <summary>
    /// Travels through the platform call as its data, so the callback knows which text of which
    /// element the answer belongs to.
    /// </summary>
    private sealed record ProfanityCheckData(T Obj, int Index);

    private readonly Component _requester;
    private readonly Online.Profanity.ProfanityCheckedStringsDictionary_core? _profanityDictionary;
    private readonly PlatformHelperBase_core _platform;
    private readonly Func<Language> _userLanguage;
    private readonly Queue<QueueData> _objectsQueue = new();
    private bool _checkRunning;
    private bool _isSingleCheckRunning;

    public ListProfanityChecker_core(Component requester, Online.Profanity.ProfanityCheckedStringsDictionary_core? profanityDictionary,
        PlatformHelperBase_core platform, Func<Language>? userLanguage = null)
    {
        this._requester = requester;
        this._profanityDictionary = profanityDictionary;
        this._platform = platform;
        this._userLanguage = userLanguage ?? (() => Language.English);
    }

    public event OnListCheckedDelegate? OnListChecked;

    /// <summary>
    /// Still true while the handlers of a finished list run.
    /// </summary>
    public bool IsChecking => _checkRunning;

    /// <summary>Raises <see cref="OnListChecked"/> at once when the dictionary covers every text, else after the
    /// lists queued before this one.</summary>
    public void Check(List<T>? objects, object? additionalDataToPass)
    {
        // A list the dictionary can complete is answered here, even ahead of lists that were
        // queued earlier.
        if (!precheck(objects))
        {
            OnListChecked?.Invoke(objects, additionalDataToPass);
            return;
        }
        _objectsQueue.Enqueue(new QueueData(objects, additionalDataToPass));
        checkNextObjectsList();
    }

    // Whether the list still needs the platform: fills in what the dictionary knows first.
    private bool precheck(List<T>? objects)
    {
        // Without a dictionary every list takes the queue, even one already checked; a null list
        // does too and is later treated as empty, so its event still comes.
        if (objects is null || _profanityDictionary is null)
            return true;
        var needsCheck = false;
        foreach (var element in objects)
        {
            if (element.AreAllNamesChecked)
                continue;
            var flags = element.AreStringsChecked();
            var texts = element.GetStringsToCheck();
            // Flags and texts are matched by index, so lists of different length are left alone.
            // Such an element still counts as needing a check, but the routine skips it as well
            // and the event is raised with it unchecked.
            if (flags is { Count: > 0 } && texts is not null && flags.Count == texts.Count)
            {
                for (var i = 0; i < texts.Count; i++)
                {
                    if (flags[i])
                        continue;
                    // False makes this a pure lookup: an unknown text starts no platform request
                    // through the dictionary. An empty answer means unknown or not yet checked.
                    var known = _profanityDictionary.GetCheckedString(texts[i], false);
                    if (known.Length > 0)
                        element.SetCheckedString(known, i);
                }
            }
            if (!element.AreAllNamesChecked)
                needsCheck = true;
        }
        return needsCheck;
    }

    private void checkNextObjectsList()
    {
        // While the requester is destroyed or inactive the list stays queued, and the next call to
        // Check that queues a list tries again.
        if (_checkRunning || _objectsQueue.Count == 0 || _requester.IsDestroyed || !_requester.Owner.ActiveInHierarchy)
            return;
        _checkRunning = true;
        _requester.StartRoutine(proceedCheck(_objectsQueue.Dequeue()));
    }

    private IEnumerator proceedCheck(QueueData data)
    {
        foreach (var element in data.List ?? [])
        {
            _isSingleCheckRunning = false;
            if (element.AreAllNamesChecked)
                continue;
            var flags = element.AreStringsChecked();
            var texts = element.GetStringsToCheck();
            if (flags is null || texts is null || flags.Count != texts.Count)
                continue;
            for (var i = 0; i < texts.Count; i++)
            {
                if (flags[i])
                    continue;
                // Set before the request, because an answer arriving within the call clears it;
                // setting it afterwards would make the loop below wait for an answer that had
                // already come.
                _isSingleCheckRunning = true;
                _ = _platform.ReplaceProfanity(_userLanguage(), texts[i], onStringCheckFinished, _requester, new ProfanityCheckData(element, i));
                while (_isSingleCheckRunning)
                    yield return null;
            }
        }
        OnListChecked?.Invoke(data.List, data.AdditionalDataToPass);
        // Cleared only after the handlers have run, so a Check made from a handler just queues its
        // list, which the next line then starts.
        _checkRunning = false;
        checkNextObjectsList();
    }

    private void onStringCheckFinished(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        // A failed answer leaves the text unchecked but still ends the wait, so one failure does
        // not hold up the remaining texts.
        if (data is ProfanityCheckData check && operationSuccess)
            check.Obj.SetCheckedString(result, check.Index);
        _isSingleCheckRunning = false;
    }
}
