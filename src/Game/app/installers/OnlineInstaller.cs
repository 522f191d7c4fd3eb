/*
 * Binds nothing itself: it passes the run's container through seven narrower installers in turn,
 * from the socket and client to the online manager, so a new online service belongs in one of
 * those.
 */
using Pelmor.Online;
using Pelmor.Online.Profanity;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The online systems and the game-server client.</summary>
public sealed class OnlineInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Install(new SocketAndClientInstaller());
        container.Install(new OnlineSystemsInstaller());
        container.Install(new TarnvikOnlineSystemsInstaller());
        container.Install(new LobbySystemInstaller());
        container.Install(new TarnvikGameplayInstaller());
        container.Install(new ProfanityInstaller());
        container.Install(new OnlineManagerInstaller());
    }
}
