/*
 * Kinds of push notification with fixed numbers; zero is NoType, so an unset value announces
 * nothing.
 */
namespace Pelmor.Online;

public enum PushNotificationType
{
    NoType = 0,
    Turn = 1,
    StartGame = 2,
    EndGame = 3,
    GameCanBeStarted = 4,
    TimeForMoveAllmostOver = 5,
    TimeRunning = 6,
    TimeOver = 7,
    InviteToRoom = 8,
    News = 9,
    NewExpansion = 10,
    Sale = 11,
    PelmorNews = 12,
    NewGameReleased = 13,
}
