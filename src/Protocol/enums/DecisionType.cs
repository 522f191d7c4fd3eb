/*
 * Has one real kind, kept off 0 so that an unset value differs from it.
 */
namespace Pelmor.Online.Data;

public enum DecisionType
{
    Invalid = 0,
    AcceptQuickGame = 1,
}
