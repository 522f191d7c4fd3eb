/*
 * Arguments are untyped, so raiser and handlers must agree on their order and types.
 */
namespace Pelmor.Online.Events;

public delegate void OnPerformedAction(object[] args);
