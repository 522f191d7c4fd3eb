using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Scoring;

public sealed partial class ProfessionScoring
{
    /// <summary>The points of one profession.</summary>
    public sealed class SingleProfessionScoring
    {
        /// <summary>An empty entry of the profession.</summary>
        public SingleProfessionScoring(Profession profession) => Profession = profession;

        /// <summary>A copy of another entry.</summary>
        public SingleProfessionScoring(SingleProfessionScoring objToCopy)
        {
            Profession = objToCopy.Profession;
            VPs = objToCopy.VPs;
            Number = objToCopy.Number;
            ScoringModifier = objToCopy.ScoringModifier;
        }

        /// <summary>The profession.</summary>
        public Profession Profession { get; }

        /// <summary>The points: the modifier times the multiplier sum.</summary>
        public int VPs { get; set; }

        /// <summary>The sum of the multipliers printed on the player's cards of this profession.</summary>
        public int Number { get; set; }

        /// <summary>What each multiplier point is worth for this player.</summary>
        public int ScoringModifier { get; set; }
    }
}
