namespace Pelmor.Logic.ObjectCore;

/// <summary>Identity of a card in a deck or a hand.</summary>
public interface ICardID : ICopyable_core<ICardID>
{
    /// <summary>Whether both name the same card.</summary>
    bool Equals(ICardID? other);
}
