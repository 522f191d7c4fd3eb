using Pelmor.GameServer.Matchmaking;

namespace Pelmor.GameServer.Rooms;

/// <summary>Registers the matchmaker, the room clock and the socket test hook.</summary>
public static class RoomPlayServices
{
    public static IServiceCollection AddRoomPlay(this IServiceCollection services)
    {
        services.AddSingleton<Matchmaker>();
        services.AddHostedService<RoomClock>();
        services.AddSingleton<Realtime.RealtimeAdminEndpoints>();
        return services;
    }
}
