/*
 * Starts a dbus-daemon on a socket in a temporary folder and answers there as
 * org.freedesktop.secrets. The constructor connects, adds this object as handler and only then
 * takes the name. Calls arrive in HandleMethodAsync, and handle serves them by member name under
 * one lock. Tests steer the answers through Items and Locked, and find an exception from the
 * service in Failure.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;
using IOPath = System.IO.Path;

namespace Pelmor.Tests.Support;

/// <summary>A private session bus (its own dbus-daemon) with a small Secret Service on it: items kept in memory, and a
/// switch that locks the keyring.</summary>
public sealed class FakeSecretService : IDisposable, IPathMethodHandler
{
    private const string SessionPath = "/org/freedesktop/secrets/session/1";
    private const string ItemPrefix = "/org/freedesktop/secrets/collection/login/";
    private readonly Process _daemon;
    private readonly DBusConnection _connection;
    private readonly string _folder = IOPath.Combine(IOPath.GetTempPath(), "pelmor-bus-" + Guid.NewGuid().ToString("N"));
    private readonly object _gate = new();
    /// <summary>
    /// The number of the last new item: the first path ends in login/1, and a number is not used
    /// again after a delete.
    /// </summary>
    private int _next;

    public FakeSecretService()
    {
        Directory.CreateDirectory(_folder);
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        // Without forking, the started process is the daemon itself, so Dispose can kill it. The
        // address is printed to descriptor 1, the redirected output read below.
        foreach (var arg in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1", "--address=unix:path=" + IOPath.Combine(_folder, "bus") })
            start.ArgumentList.Add(arg);
        _daemon = Process.Start(start)!;
        // Blocks until the daemon prints its address; null means its output ended without one.
        Address = _daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
        _connection = new DBusConnection(Address);
        // Waited for to the end: the private daemon always answers, and a store that asked before the name was owned
        // would find no keyring.
        _connection.ConnectAsync().AsTask().GetAwaiter().GetResult();
        // The handler is in place before the name is owned, so whoever finds the name also gets
        // answers.
        _connection.AddMethodHandler(this);
        _connection.RequestNameAsync("org.freedesktop.secrets", RequestNameOptions.Default).GetAwaiter().GetResult();
    }

    /// <summary>The store's wait for this bus: as long as it takes, since the service always answers and a loaded
    /// machine may take longer than a user's keyring is given.</summary>
    public static readonly TimeSpan NoTimeout = Timeout.InfiniteTimeSpan;

    /// <summary>The bus address to hand to the store.</summary>
    public string Address { get; }

    /// <summary>Items by path: their name attribute and secret.</summary>
    public Dictionary<string, (string Name, byte[] Secret)> Items { get; } = new();

    /// <summary>
    /// While true, a search lists its matches as locked, and CreateItem stores nothing and answers
    /// with a prompt path.
    /// </summary>
    public bool Locked { get; set; }

    /// <summary>What went wrong in the service, if anything (a test's own fault then).</summary>
    public Exception? Failure { get; private set; }

    public string Path => "/org/freedesktop/secrets";

    /// <summary>
    /// Items have paths below Path, and GetSecret and Delete are called on those.
    /// </summary>
    public bool HandlesChildPaths => true;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        try
        {
            handle(context);
        }
        catch (Exception e)
        {
            // Kept for the test to look at, since the exception is thrown on the bus side and not
            // in the test.
            Failure = e;
            throw;
        }
        return ValueTask.CompletedTask;
    }

    private void handle(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        lock (_gate)
        {
            switch (request.MemberAsString)
            {
                case "OpenSession":
                {
                    using var writer = context.CreateReplyWriter("vo");
                    writer.WriteVariantString("");
                    writer.WriteObjectPath(SessionPath);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "SearchItems":
                {
                    // Only the name attribute decides a match. A request without it throws, which
                    // ends up in Failure.
                    var name = readAttributes(ref reader)["name"];
                    var found = Items.Where(i => i.Value.Name == name).Select(i => i.Key).ToArray();
                    // Disposed by hand below, because a using variable cannot be passed by ref to
                    // writePaths.
                    var writer = context.CreateReplyWriter("aoao");
                    // Unlocked paths go first, then locked ones: one match gives [path], []
                    // normally and [], [path] while locked.
                    writePaths(ref writer, Locked ? [] : found);
                    writePaths(ref writer, Locked ? found : []);
                    context.Reply(writer.CreateMessage());
                    writer.Dispose();
                    break;
                }
                case "CreateItem":
                {
                    var properties = reader.ReadDictionaryOfStringToVariantValue();
                    var name = properties["org.freedesktop.Secret.Item.Attributes"].GetDictionary<string, string>()["name"];
                    // The secret is a struct of session, parameters, value and content type.
                    // Session and parameters are read only to get to the value.
                    reader.AlignStruct();
                    reader.ReadObjectPath();
                    reader.ReadArrayOfByte();
                    var secret = reader.ReadArrayOfByte();
                    using var writer = context.CreateReplyWriter("oo");
                    if (Locked)
                    {
                        // The path "/" stands for none: here no item, with a prompt after it;
                        // below an item and no prompt.
                        writer.WriteObjectPath("/");
                        writer.WriteObjectPath("/org/freedesktop/secrets/prompt/1");
                    }
                    else
                    {
                        // An item of the same name keeps its path and gets the new secret, so
                        // storing one name twice leaves one item. The counter moves only when no
                        // such item is found.
                        var path = Items.FirstOrDefault(i => i.Value.Name == name).Key ?? ItemPrefix + ++_next;
                        Items[path] = (name, secret);
                        writer.WriteObjectPath(path);
                        writer.WriteObjectPath("/");
                    }
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "GetSecret":
                {
                    using var writer = context.CreateReplyWriter("(oayays)");
                    writer.WriteStructureStart();
                    writer.WriteObjectPath(SessionPath);
                    writer.WriteArray(Array.Empty<byte>());
                    // The path the call was sent to names the item; an unknown one throws.
                    writer.WriteArray(Items[request.PathAsString!].Secret);
                    writer.WriteString("text/plain");
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "Delete":
                {
                    Items.Remove(request.PathAsString!);
                    using var writer = context.CreateReplyWriter("o");
                    writer.WriteObjectPath("/");
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
        }
    }

    private static Dictionary<string, string> readAttributes(ref Reader reader)
    {
        var result = new Dictionary<string, string>();
        var end = reader.ReadDictionaryStart();
        // C# evaluates the index before the right side, so the key is read before its value, as
        // they lie in the message.
        while (reader.HasNext(end))
            result[reader.ReadString()] = reader.ReadString();
        return result;
    }

    /// <summary>
    /// By ref, so that the caller's writer moves on with what is written.
    /// </summary>
    private static void writePaths(ref MessageWriter writer, string[] paths)
    {
        writer.WriteArray(paths.Select(p => new ObjectPath(p)).ToArray());
    }

    public void Dispose()
    {
        _connection.Dispose();
        if (!_daemon.HasExited)
            _daemon.Kill();
        _daemon.WaitForExit(10_000);
        _daemon.Dispose();
        // Last, because the daemon's socket lies in this folder.
        Directory.Delete(_folder, recursive: true);
    }
}
