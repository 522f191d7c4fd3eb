using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

public sealed partial class GameModel
{
    // The offers that lists of possible actions add beside a waiting decision hold nothing but their owner and never
    // change: one per kind and owner serves every list (the lists are made again after every action, for every seat).
    // Neither saved nor copied; the kinds are shared records, so a save that refers to one writes it in full.
    // A few kinds for a few seats: a short list read in order costs less than a dictionary's tuple key.
    [NonSerialized]
    private (Type Kind, int Owner, ExpectedActionData_core Made)[]? _offers;

    [NonSerialized]
    private int _offerCount;

    private T offer<T>(int owner, Func<int, T> make) where T : ExpectedActionData_core
    {
        var offers = _offers ??= new (Type, int, ExpectedActionData_core)[8];
        for (var i = 0; i < _offerCount; i++)
        {
            ref var known = ref offers[i];
            if (known.Owner == owner && ReferenceEquals(known.Kind, typeof(T)))
                return (T)known.Made;
        }
        var made = make(owner);
        if (_offerCount == offers.Length)
            Array.Resize(ref _offers, offers.Length * 2);
        _offers[_offerCount++] = (typeof(T), owner, made);
        return made;
    }
}
