namespace Pelmor.Logic;

/// <summary>Wrappers of cooperative routines run by the frame loop's scheduler; a routine yields how long to wait.</summary>
public static class PelmorCoroutineExtensions_core
{
    /// <summary>Waits one frame at a time while <paramref name="whileFunc"/> holds, then calls <paramref name="onFinish"/>.</summary>
    public static IEnumerator<float> WaitWhile(Func<bool>? whileFunc, Action? onFinish)
    {
        while (whileFunc is not null && whileFunc())
            yield return float.NegativeInfinity;
        onFinish?.Invoke();
    }

    /// <summary>Runs <paramref name="routine"/> until it ends or its owner is gone; off the main thread it only reports the present value.</summary>
    public static IEnumerator<float> CancelIfNull(IEnumerator<float> routine, Func<bool> isOwnerAlive, Func<bool> isOnMainThread)
    {
        while (true)
        {
            if (isOnMainThread())
            {
                if (!isOwnerAlive() || !routine.MoveNext())
                    yield break;
            }
            yield return routine.Current;
        }
    }
}
