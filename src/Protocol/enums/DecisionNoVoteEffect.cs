/*
 * NoEffect is 1, so a definition must choose it explicitly; the default is Invalid.
 */
namespace Pelmor.Online.Data;

public enum DecisionNoVoteEffect
{
    Invalid = 0,
    NoEffect = 1,
    KickNoVoteActors = 2,
}
