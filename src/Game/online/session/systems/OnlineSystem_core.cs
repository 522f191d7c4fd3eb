using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Base of every online system: the shared realtime socket, game-server client and JSON converter.</summary>
/// <remarks>Main thread only: the socket raises its events there and server calls resume there.</remarks>
public abstract class OnlineSystem_core
{
    protected ISocket? socket;
    protected IClient? client;
    protected JsonConverter_core? jsonConverter;

    [Inject(Optional = true)]
    public void initSocket(ISocket? socket)
    {
        this.socket = socket;
        if (socket is null)
        {
            DebugLogger_core.Log("Socket Null");
            return;
        }
        onSocketInjected();
    }

    [Inject(Optional = true)]
    public void initClient(IClient? client)
    {
        this.client = client;
        if (client is null)
        {
            DebugLogger_core.Log("Client Null");
            return;
        }
        onClientInjected();
    }

    [Inject(Optional = true)]
    public void initJsonConverter(JsonConverter_core? jsonConverter) => this.jsonConverter = jsonConverter;

    protected virtual void onSocketInjected()
    {
    }

    protected virtual void onClientInjected()
    {
    }

    /// <summary>JSON of a record in the plain form (no type names).</summary>
    protected static string serializeObject(object? value) => JsonConvert.SerializeObject(value, ServerConsts.PlainSettings());

    /// <summary>{"Key": key, "Value": value}; empty text when either is missing.</summary>
    protected static string serializeKeyValue(string? key, string? value) =>
        key is null || value is null ? "" : serializeObject(new Dictionary<string, string> { ["Key"] = key, ["Value"] = value });

    protected T? deserializeRoomMessage<T>(string text) => jsonConverter is null ? default : jsonConverter.DeserializeRoomMessage<T>(text);

    protected bool isConnected()
    {
        if (socket is null)
        {
            DebugLogger_core.LogWarning("System's socket null.");
            return false;
        }
        return socket.IsConnected;
    }

    /// <summary>Runs an asynchronous body without waiting; what it does not handle itself is logged, never thrown.</summary>
    protected static void startProcedure(Func<Task> body, string name)
    {
        _ = run();

        async Task run()
        {
            try
            {
                await body();
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(name + " failed: " + OnlineLogText.Safe(e.Message));
            }
        }
    }
}
