using Nakama;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;

namespace Pelmor.Online;

/// <summary>Binds the one game-server client and realtime socket of the run, built from the connection settings asset;
/// the socket raises its events on the host's main thread.</summary>
public sealed class SocketAndClientInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        var assets = new AssetStoreTextAssets(container.Resolve<IAssetStore>());
        var settings = ConfigurationAsset.Load<ScriptableConnectionData>(assets, ScriptableConnectionData.AssetPath(ScriptableConnectionData.AssetName));
        // The test server's asset is read and never used.
        _ = ConfigurationAsset.Load<ScriptableConnectionData>(assets, ScriptableConnectionData.AssetPath(ScriptableConnectionData.TestServerAssetName));
        var client = OnlineConnection.CreateClient(settings);
        var socket = OnlineConnection.CreateSocket(client, container.Resolve<Host>().SynchronizationContext);
        if (settings is not null)
            container.Bind<ScriptableConnectionData>().FromInstance(settings).AsSingle();
        container.Bind<IClient>().FromInstance(client).AsSingle();
        container.Bind<ISocket>().FromInstance(socket).AsSingle();
    }
}
