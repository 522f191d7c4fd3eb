/*
 * Answers two kinds of question for the running platform: whether an online feature may be used,
 * and whether a text is acceptable. For permissions, callers await
 * VerifyOnlineFeaturePermissionIfNeeded and then read GetPermissionStateForOnlineFeature; the two
 * state fields carry the result between them, and derived classes supply the real check, the
 * reconnect and the network test. Word checks go through runWordJob, which runs the derived
 * class's method on a task scheduler and hands the answer to a callback. Both word checks share
 * one lock, so one helper runs them one at a time.
 */
using Pelmor.Platform.Scene;

namespace Pelmor.Managers;

/// <summary>Platform answers: the online-feature permission state machine and word checks on worker threads.</summary>
public abstract class PlatformHelperBase_core
{
    public delegate void IsWordLegalProfanityWiseResultRecivedEventHandler(bool operationSuccess, string wordToCheck, bool isWordLegal, object? data);

    public delegate void ReplaceProfanityResultRecivedEventHandler(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data);

    /// <summary>
    /// Counts the jobs started by all helpers together, hence the interlocked increment; pool
    /// threads may be reused, so it is no count of threads.
    /// </summary>
    private static int _threadsCreated;
    private readonly object _latch = new();
    private OnlineFeaturePermissionState _basicFeaturesPermissionState;
    private OnlineFeaturePermissionState _multiplayerFeaturesPermissionState;
    private readonly TaskScheduler _wordJobs;
    /// <summary>
    /// Volatile because the thread that runs the job writes it and others read it without taking
    /// the lock.
    /// </summary>
    private volatile bool _threadIsRunning;

    /// <param name="wordJobs">Where word checks run: the worker pool unless a test runs them in line.</param>
    protected PlatformHelperBase_core(TaskScheduler? wordJobs = null)
    {
        this._wordJobs = wordJobs ?? TaskScheduler.Default;
    }

    public bool LastValidateUserOnlinePermissonsRequestCancelledByUser { get; protected set; }

    public static int ThreadsCreated => Volatile.Read(ref _threadsCreated);

    public bool IsWordJobRunning => _threadIsRunning;

    public abstract bool IsParentalControlEnabled();

    /// <summary>
    /// Runs under the job lock, usually on a worker thread. The return value tells whether the
    /// check itself worked; the verdict on the word is in isWordLegal.
    /// </summary>
    protected abstract bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage);

    protected abstract bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage);

    public virtual void OnDestroy()
    {
    }

    public virtual void Update()
    {
    }

    public OnlineFeaturePermissionState GetPermissionStateForOnlineFeature(OnlineFeatureType featureType)
    {
        // A missing network hides the stored state without changing it, so an earlier Allowed
        // shows again once the connection is back.
        if (!isConnectedToNetwork())
            return OnlineFeaturePermissionState.NetworkNotAvaible;
        switch (featureType)
        {
            case OnlineFeatureType.Multiplayer:
                return _multiplayerFeaturesPermissionState;
            case OnlineFeatureType.Basic:
                return _basicFeaturesPermissionState;
            default:
                ServiceLog.Error("Unkown Feature Type");
                return OnlineFeaturePermissionState.Forbidden;
        }
    }

    /// <summary>Runs the permission check of a feature when its state needs one; the caller then reads the state.</summary>
    public async Task VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType featureType, bool backgroundCall)
    {
        var state = GetPermissionStateForOnlineFeature(featureType);
        switch (state)
        {
            // The network is asked again because NetworkNotAvaible may also be a stored value,
            // left by tryToReconnect. If the network is up by now, this case is passed over and
            // the default case runs a normal check.
            case OnlineFeaturePermissionState.NetworkNotAvaible when !isConnectedToNetwork():
                // Background calls never start a reconnect, and a reconnect already under way is
                // not awaited: the caller returns at once.
                if (backgroundCall || _basicFeaturesPermissionState == OnlineFeaturePermissionState.Reconnecting
                    || _multiplayerFeaturesPermissionState == OnlineFeaturePermissionState.Reconnecting)
                    return;
                _basicFeaturesPermissionState = OnlineFeaturePermissionState.Reconnecting;
                _multiplayerFeaturesPermissionState = OnlineFeaturePermissionState.Reconnecting;
                await tryToReconnect();
                // Only an override of tryToReconnect that resets both states to None leads to a
                // new check here; the base version leaves both at NetworkNotAvaible, and the
                // method ends.
                if (_basicFeaturesPermissionState == OnlineFeaturePermissionState.None && _multiplayerFeaturesPermissionState == OnlineFeaturePermissionState.None)
                    await VerifyOnlineFeaturePermissionIfNeeded(featureType, backgroundCall);
                return;
            case OnlineFeaturePermissionState.Veryfing:
                await waitWhileVerifying(featureType);
                return;
            case OnlineFeaturePermissionState.Allowed:
                return;
            default:
                // Takes None and Forbidden, so a refusal is not final: each further call checks
                // again.
                await VerifyOnlineFeaturePermisson(featureType, backgroundCall);
                return;
        }
    }

    protected async Task VerifyOnlineFeaturePermisson(OnlineFeatureType featureType, bool backgroundCall)
    {
        // Looks at the stored state, which the network test may have hidden from the caller, so
        // that a check already running is joined and not started twice.
        if (stateOf(featureType) == OnlineFeaturePermissionState.Veryfing)
        {
            await waitWhileVerifying(featureType);
            return;
        }
        // Set before the check so that later callers wait for it. An override of
        // validateUserOnlinePermissons must move the state on from Veryfing, or those callers wait
        // without end.
        setState(featureType, OnlineFeaturePermissionState.Veryfing);
        await validateUserOnlinePermissons(featureType, backgroundCall);
    }

    protected virtual Task validateUserOnlinePermissons(OnlineFeatureType featureType, bool backgroundCall)
    {
        LastValidateUserOnlinePermissonsRequestCancelledByUser = false;
        // Grants both features whichever one was asked for.
        _basicFeaturesPermissionState = OnlineFeaturePermissionState.Allowed;
        _multiplayerFeaturesPermissionState = OnlineFeaturePermissionState.Allowed;
        return Task.CompletedTask;
    }

    protected virtual async Task tryToReconnect()
    {
        _basicFeaturesPermissionState = OnlineFeaturePermissionState.NetworkNotAvaible;
        _multiplayerFeaturesPermissionState = OnlineFeaturePermissionState.NetworkNotAvaible;
        await Task.Yield();
    }

    protected virtual bool isConnectedToNetwork() => true;

    protected void setState(OnlineFeatureType featureType, OnlineFeaturePermissionState state)
    {
        if (featureType == OnlineFeatureType.Multiplayer)
            _multiplayerFeaturesPermissionState = state;
        else if (featureType == OnlineFeatureType.Basic)
            _basicFeaturesPermissionState = state;
    }

    /// <summary>
    /// Every type other than Multiplayer reads the basic state, whereas setState ignores a type
    /// that is neither.
    /// </summary>
    private OnlineFeaturePermissionState stateOf(OnlineFeatureType featureType) =>
        featureType == OnlineFeatureType.Multiplayer ? _multiplayerFeaturesPermissionState : _basicFeaturesPermissionState;

    private async Task waitWhileVerifying(OnlineFeatureType featureType)
    {
        // Polls, giving way between looks so that the thread can do other work, perhaps the very
        // work that ends the check.
        while (stateOf(featureType) == OnlineFeaturePermissionState.Veryfing)
            await Task.Yield();
    }

    /// <summary>Checks a word on a worker thread and calls back with the answer; nothing happens without a requester.</summary>
    public Task IsWordLegalProfanityWise(Language language, string wordToCheck, IsWordLegalProfanityWiseResultRecivedEventHandler? onResultRecived, object? requester, object? data)
    {
        if (isGone(requester))
            return Task.CompletedTask;
        return runWordJob(requester!, () =>
        {
            var success = isWordLegalProfanityWise(out var legal, wordToCheck, language);
            return (success, legal);
        }, (success: false, legal: false), result => onResultRecived?.Invoke(result.success, wordToCheck, result.legal, data));
    }

    /// <summary>Replaces bad words on a worker thread and calls back with the result; nothing happens without a requester.</summary>
    public Task ReplaceProfanity(Language language, string text, ReplaceProfanityResultRecivedEventHandler? onResultRecived, object? requester, object? data)
    {
        if (isGone(requester))
            return Task.CompletedTask;
        // If the job throws, the callback gets operationSuccess false with the unchanged text and
        // 0 masked words.
        return runWordJob(requester!, () =>
        {
            var success = replaceProfanity(out var replaced, out var masked, text, language);
            return (success, replaced, masked);
        }, (success: false, replaced: text, masked: 0), result => onResultRecived?.Invoke(result.success, text, result.replaced, result.masked, data));
    }

    // A destroyed scene component is as absent as none: its answer would reach a dead window.
    private static bool isGone(object? requester) => requester is null or EngineObject { IsDestroyed: true };

    private async Task runWordJob<T>(object requester, Func<T> job, T failed, Action<T> callback)
    {
        Interlocked.Increment(ref _threadsCreated);
        var result = await Task.Factory.StartNew(() =>
        {
            // Jobs queue up here, so _threadIsRunning describes a single job and the derived
            // class's check is not entered twice at once through this method.
            lock (_latch)
            {
                _threadIsRunning = true;
                try
                {
                    return job();
                }
                catch (Exception)
                {
                    return failed;
                }
                finally
                {
                    _threadIsRunning = false;
                }
            }
        }, CancellationToken.None, TaskCreationOptions.DenyChildAttach, _wordJobs);
        // Asked a second time because the requester may have been destroyed while the job waited
        // or ran. The await resumes on the caller's synchronization context if there is one, and
        // the callback runs there.
        if (!isGone(requester))
            callback(result);
    }
}
