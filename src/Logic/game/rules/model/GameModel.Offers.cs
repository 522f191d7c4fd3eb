using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

public sealed partial class GameModel
{
    // The offers that lists of possible actions add beside a waiting decision hold nothing but their owner and never
    // change: one per kind and owner serves every list (the lists are made again after every action, for every seat).
    // Neither saved nor copied; the kinds are shared records, so a save that refers to one writes it in full.
    [NonSerialized]
    private Dictionary<(Type Kind, int Owner), ExpectedActionData_core>? _offers;

    private T offer<T>(int owner, Func<int, T> make) where T : ExpectedActionData_core
    {
        _offers ??= new Dictionary<(Type Kind, int Owner), ExpectedActionData_core>();
        if (!_offers.TryGetValue((typeof(T), owner), out var made))
        {
            made = make(owner);
            _offers.Add((typeof(T), owner), made);
        }
        return (T)made;
    }
}
