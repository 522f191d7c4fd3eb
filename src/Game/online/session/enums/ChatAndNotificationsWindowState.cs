/*
 * ChatTabOrder cycles through the last three states; NONE and HIDDEN give it no tab.
 */
namespace Pelmor.Online;

public enum ChatAndNotificationsWindowState
{
    NONE = 0,
    HIDDEN = 1,
    ROOM_CHAT = 2,
    GLOBAL_CHAT = 3,
    NOTIFICATIONS = 4,
}
