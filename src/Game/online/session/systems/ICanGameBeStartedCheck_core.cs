/*
 * Asks one yes-or-no question without arguments, so implementers answer from their own state.
 */
namespace Pelmor.Online;

public interface ICanGameBeStartedCheck_core
{
    bool CanGameBeStarted();
}
