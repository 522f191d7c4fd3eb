/*
 * Registers the social services as singletons, so state such as chat members and message counts is
 * shared by all requests, and starts the season rollover as a hosted service.
 */
using Pelmor.GameServer.Social.Leaderboards;

namespace Pelmor.GameServer.Social;

/// <summary>The social side's services beyond friends and the inbox: seasons, leaderboards and ranked results.</summary>
public static class SocialServices
{
    public static void Add(IServiceCollection services, IConfiguration configuration)
    {
        // A missing configuration section gives default settings, which are validated too, before
        // anything is registered.
        var ranked = configuration.GetSection(RankedSettings.SectionName).Get<RankedSettings>() ?? new RankedSettings();
        ranked.Validate();
        services.AddSingleton(ranked);
        services.AddSingleton<SeasonCalendar>();
        services.AddSingleton<LeaderboardEndpoints>();
        services.AddSingleton<SocialAdminEndpoints>();
        services.AddSingleton<RankedResults>();
        services.AddSingleton<PlayerRatings>();
        services.AddSingleton<RoomSocialHooks>();
        services.AddSingleton<Statistics.MatchStatistics>();
        services.AddSingleton<Chat.GlobalChat>();
        services.AddSingleton<Chat.ChatRateLimiter>();
        services.AddSingleton<Reports.PlayerReports>();
        services.AddHostedService<SeasonRollover>();
    }
}
