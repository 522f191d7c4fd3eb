/*
 * Names three depths in rising order; an unset value reads as Invalid.
 */
namespace Pelmor.Online;

public enum LeaderboardControllerDepthLevel
{
    Invalid = 0,
    Shallow = 1,
    Deep = 2,
    Full = 3,
}
