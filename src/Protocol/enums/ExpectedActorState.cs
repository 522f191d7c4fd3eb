/*
 * Numbered apart from ActorState: 1 is Expected here but Joined there, so don't cast between them.
 */
namespace Pelmor.Online.Data;

public enum ExpectedActorState
{
    Invalid = 0,
    Expected = 1,
    Entered = 2,
    Blocked = 3,
    Kicked = 4,
}
