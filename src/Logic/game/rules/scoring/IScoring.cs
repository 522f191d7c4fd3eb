namespace Pelmor.Logic.Scoring;

/// <summary>A part of a player's end-game scoring, or the whole of it.</summary>
public interface IScoring
{
    /// <summary>The points of this part.</summary>
    int VPs { get; }

    /// <summary>Whether the points have been calculated.</summary>
    bool IsCalculated { get; }

    /// <summary>Back to not calculated, 0 points and no entries.</summary>
    void Clear();

    /// <summary>A deep copy.</summary>
    IScoring GetCopy();
}
