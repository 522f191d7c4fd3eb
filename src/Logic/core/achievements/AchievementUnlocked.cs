namespace Pelmor.AchievementsAndStatistics;

/// <summary>The handler of an unlock: the state just stored.</summary>
public delegate void AchievementUnlocked(IAchievementUnlockState_core state);
