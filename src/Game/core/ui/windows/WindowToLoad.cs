/*
 * Gives windows fixed integer values, running from 0 to 14 without gaps, with -1 kept for an
 * invalid choice.
 */
namespace Pelmor.Presentation;

public enum WindowToLoad
{
    InvalidWindow = -1,
    MainMenu = 0,
    Settings = 1,
    Help = 2,
    Lobby = 3,
    Feedback = 4,
    Achievements = 5,
    SaveLoadMap = 6,
    SingleGameBasicSettings = 7,
    AccountSettings = 8,
    OnlineRoomWindow = 9,
    Credits = 10,
    Rulebook = 11,
    Leaderboard = 12,
    SeasonStatistics = 13,
    Tutorial = 14,
}
