using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Which record of this device's finished games a <see cref="GameRecordCounter"/> keeps.</summary>
public enum GameRecordKind
{
    Invalid = 0,
    LongestGameInRounds = 1,
    ShortestGameInRounds = 2,
    CurrentWinstreak = 3,
    LongestWinstreak = 4,
}
