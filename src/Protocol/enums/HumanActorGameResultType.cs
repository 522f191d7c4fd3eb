/*
 * Carried by ActorGameResult; NotApplicable is 1, so it stays distinct from an unset value.
 */
namespace Pelmor.Online.Data;

public enum HumanActorGameResultType
{
    Invalid = 0,
    NotApplicable = 1,
    Final = 2,
    NonFinal = 3,
}
