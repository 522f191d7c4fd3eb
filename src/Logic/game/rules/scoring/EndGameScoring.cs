using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Scoring;

/// <summary>A player's end-game scoring, empty until the game is scored.</summary>
public sealed class EndGameScoring : Component_core
{
    /// <summary>Not calculated.</summary>
    public EndGameScoring()
    {
    }

    /// <summary>Copy constructor.</summary>
    public EndGameScoring(EndGameScoring objToCopy)
    {
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new EndGameScoring(this);
}
