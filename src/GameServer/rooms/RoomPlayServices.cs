using Pelmor.GameServer.Matchmaking;

namespace Pelmor.GameServer.Rooms;

/// <summary>Registers the matchmaker and the room clock.</summary>
public static class RoomPlayServices
{
    public static IServiceCollection AddRoomPlay(this IServiceCollection services)
    {
        services.AddSingleton<Matchmaker>();
        services.AddHostedService<RoomClock>();
        return services;
    }
}
