/*
 * Unseen is 1, not the default, so a new notification must be given it explicitly.
 */
namespace Pelmor.Online.Data;

public enum InGameNotificationState
{
    Invalid = 0,
    Unseen = 1,
    Seen = 2,
}
