/*
 * Forwards its three optional dependencies to the LogsSender_core constructor and inherits all
 * sending behaviour from it.
 */
namespace Pelmor.Managers;

/// <summary>The feedback sender without online identity.</summary>
public sealed class PlainLogsSender_core : LogsSender_core
{
    public PlainLogsSender_core(WebContext? context = null, Func<ISavedGamesAccess>? saves = null, Func<AnalyticsHelper_core?>? analytics = null)
        : base(context, saves, analytics)
    {
    }
}
