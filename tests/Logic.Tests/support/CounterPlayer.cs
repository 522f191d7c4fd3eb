/*
 * Adds a score to the framework's player; the copy constructor carries it over, so a copied game
 * continues from the same counters.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A seat of the counter game, holding a score.</summary>
public sealed class CounterPlayer : Player_core
{
    public int Score;

    public CounterPlayer(int id, PlayerType type, string name) : base(id, type, name)
    {
    }

    public CounterPlayer(CounterPlayer objectToCopy) : base(objectToCopy) => Score = objectToCopy.Score;

    public override Player_core GetCopy() => new CounterPlayer(this);
}
