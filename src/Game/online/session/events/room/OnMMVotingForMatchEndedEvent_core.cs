/*
 * False means that not all players accepted; who did not is not passed.
 */
namespace Pelmor.Online.Events.Room;

public delegate void OnMMVotingForMatchEndedEvent_core(bool matchAcceptedByAllPlayers);
