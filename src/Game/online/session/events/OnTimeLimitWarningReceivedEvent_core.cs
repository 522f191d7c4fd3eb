/*
 * Both values come from one TIME_LIMIT_WARNING message; the single time stamp applies to all
 * listed actors.
 */
namespace Pelmor.Online.Events;

public delegate void OnTimeLimitWarningReceivedEvent_core(List<int> actorIds, long timeStamp);
