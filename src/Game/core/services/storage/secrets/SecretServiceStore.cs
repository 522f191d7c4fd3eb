/*
 * Keeps each secret as an item of the default keyring collection by sending D-Bus calls and
 * blocking until the reply comes. TryConnect is the way in: it connects, opens a session and hands
 * both to the private constructor, or returns null so that the caller can choose another store.
 * Get searches by attributes and then fetches the secret of the first unlocked match; Set creates
 * or replaces an item, or deletes the matches when the value is empty. The private call methods
 * each build one message and return its task, and the wait overloads limit how long that task may
 * take. The store owns the connection until Dispose.
 */
using System.Text;
using Tmds.DBus.Protocol;

namespace Pelmor.Managers;

/// <summary>Secrets in the desktop's keyring through the freedesktop Secret Service on the session bus, one item per name
/// in the default collection, found by its attributes.</summary>
/// <remarks>Calls wait a few seconds at most (<see cref="DefaultTimeout"/>); a keyring that is locked or gone answers "not
/// stored", never an exception.</remarks>
public sealed class SecretServiceStore : ISecretStore, IDisposable
{
    public const string ServiceName = "org.freedesktop.secrets";
    public const string ServicePath = "/org/freedesktop/secrets";
    public const string ServiceInterface = "org.freedesktop.Secret.Service";
    public const string ItemInterface = "org.freedesktop.Secret.Item";
    public const string CollectionInterface = "org.freedesktop.Secret.Collection";
    public const string DefaultCollection = "/org/freedesktop/secrets/aliases/default";
    /// <summary>
    /// Part of the attributes items are found by; after a change, items stored earlier are no
    /// longer found.
    /// </summary>
    public const string ApplicationAttribute = "pelmor";
    /// <summary>
    /// The Secret Service gives this path in place of a prompt when the call needs none.
    /// </summary>
    private const string NoPrompt = "/";

    /// <summary>How long a call waits for the keyring before it counts as gone.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    private readonly DBusConnection _connection;
    /// <summary>
    /// Object path of the session opened in TryConnect. GetSecret and CreateItem have to name it,
    /// and it belongs to this connection.
    /// </summary>
    private readonly string _session;
    private readonly TimeSpan _timeout;

    private SecretServiceStore(DBusConnection connection, string session, TimeSpan timeout)
    {
        _connection = connection;
        _session = session;
        _timeout = timeout;
    }

    public string Kind => "keyring";

    /// <summary>A store over the bus at the address, or null when no Secret Service answers there within the timeout
    /// (<see cref="DefaultTimeout"/> when none is given).</summary>
    public static SecretServiceStore? TryConnect(string? busAddress, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        if (string.IsNullOrEmpty(busAddress))
            return null;
        // Declared outside the try so that the catch can dispose a connection that opened but got
        // no session.
        DBusConnection? connection = null;
        try
        {
            connection = new DBusConnection(busAddress);
            // Connecting and opening the session each get the full limit, so with the default of 3
            // seconds this can block for nearly 6.
            wait(connection.ConnectAsync().AsTask(), limit);
            var session = wait(openSession(connection), limit);
            return new SecretServiceStore(connection, session, limit);
        }
        catch (Exception e)
        {
            connection?.Dispose();
            ServiceLog.Log("No keyring answers; secrets are kept in a private file: " + e.Message);
            return null;
        }
    }

    public string? Get(string name)
    {
        try
        {
            // Search and fetch are separate calls, each with its own timeout.
            var (unlocked, locked) = wait(search(name));
            if (unlocked.Length == 0)
            {
                if (locked.Length > 0)
                    ServiceLog.Warning("The keyring is locked; the stored sign-in data cannot be read now.");
                return null;
            }
            return Encoding.UTF8.GetString(wait(secretOf(unlocked[0])));
        }
        catch (Exception e)
        {
            // Task.Wait wraps a failure in an AggregateException; the base exception is the one
            // that tells what happened. A timeout is thrown bare and is its own base.
            ServiceLog.Warning("The keyring did not answer: " + e.GetBaseException().GetType().Name + " " + e.GetBaseException().Message);
            return null;
        }
    }

    public bool Set(string name, string value)
    {
        try
        {
            if (string.IsNullOrEmpty(value))
            {
                // Removal covers locked matches as well as unlocked ones. With no match the loop
                // does nothing and the result is still true.
                var (unlocked, locked) = wait(search(name));
                foreach (var item in unlocked.Concat(locked))
                    wait(delete(item));
                return true;
            }
            var prompt = wait(createItem(name, Encoding.UTF8.GetBytes(value)));
            // Another path means that the keyring wants to ask the user first. The prompt is not
            // started here, so the value counts as not stored.
            if (prompt == NoPrompt)
                return true;
            ServiceLog.Warning("The keyring asks to be unlocked; the sign-in data is not stored.");
            return false;
        }
        catch (Exception e)
        {
            ServiceLog.Warning("The keyring did not answer: " + e.GetBaseException().GetType().Name + " " + e.GetBaseException().Message);
            return false;
        }
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// The instance overloads use the store's own timeout. The static ones take it as an argument
    /// because TryConnect has no store yet.
    /// </summary>
    private T wait<T>(Task<T> task) => wait(task, _timeout);

    private void wait(Task task) => wait(task, _timeout);

    /// <summary>
    /// Blocks the calling thread. When time runs out only the waiting ends: the task is not
    /// cancelled, and the keyring may still carry out the call.
    /// </summary>
    private static T wait<T>(Task<T> task, TimeSpan timeout) => task.Wait(timeout) ? task.Result : throw new TimeoutException("the keyring did not answer in time");

    private static void wait(Task task, TimeSpan timeout)
    {
        if (!task.Wait(timeout))
            throw new TimeoutException("the keyring did not answer in time");
    }

    /// <summary>
    /// Asks for the "plain" algorithm, in which no key is exchanged and secrets pass over the bus
    /// as their own bytes. Returns the path of the new session.
    /// </summary>
    private static Task<string> openSession(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ServicePath, ServiceInterface, "OpenSession", "sv");
        writer.WriteString("plain");
        writer.WriteVariantString("");
        return connection.CallMethodAsync(writer.CreateMessage(), static (Message message, object? _) =>
        {
            var reader = message.GetBodyReader();
            // The reply holds a variant and then the path. The reader goes strictly forward, so
            // the variant must be read to reach the path.
            reader.ReadVariantValue();
            // As text at once: a path read from a reply does not outlive the reply.
            return reader.ReadObjectPathAsString();
        }, null);
    }

    private Task<(string[] Unlocked, string[] Locked)> search(string name)
    {
        // Disposed in a finally because a using variable cannot be passed by ref, as
        // writeAttributes needs.
        var writer = _connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(ServiceName, ServicePath, ServiceInterface, "SearchItems", "a{ss}");
            writeAttributes(ref writer, name);
            return _connection.CallMethodAsync(writer.CreateMessage(), static (Message message, object? _) =>
            {
                var reader = message.GetBodyReader();
                // The reply has two arrays, unlocked items first and locked ones second. The tuple
                // is evaluated left to right, so swapping the reads would swap their meaning.
                return (reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray(), reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray());
            }, null);
        }
        finally
        {
            writer.Dispose();
        }
    }

    private Task<byte[]> secretOf(string item)
    {
        using var writer = _connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, item, ItemInterface, "GetSecret", "o");
        writer.WriteObjectPath(_session);
        return _connection.CallMethodAsync(writer.CreateMessage(), static (Message message, object? _) =>
        {
            var reader = message.GetBodyReader();
            // The secret is a structure of session, parameters, value and content type. The reader
            // is aligned to its start, the first two fields are read past, the third is returned
            // and the content type stays unread.
            reader.AlignStruct();
            reader.ReadObjectPath();
            reader.ReadArrayOfByte();
            return reader.ReadArrayOfByte();
        }, null);
    }

    /// <summary>
    /// Returns the prompt path from the reply, which Set compares with NoPrompt.
    /// </summary>
    private Task<string> createItem(string name, byte[] secret)
    {
        var writer = _connection.GetMessageWriter();
        try
        {
            // The signature promises properties, secret structure and replace flag; the writes
            // below must keep that order and those types.
            writer.WriteMethodCallHeader(ServiceName, DefaultCollection, CollectionInterface, "CreateItem", "a{sv}(oayays)b");
            var properties = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("org.freedesktop.Secret.Item.Label");
            // The label is for people looking through their keyring; searching goes by the
            // attributes.
            writer.WriteVariantString("Pelmor: " + name);
            writer.WriteDictionaryEntryStart();
            writer.WriteString("org.freedesktop.Secret.Item.Attributes");
            // A variant is its signature followed by its value.
            writer.WriteSignature("a{ss}");
            writeAttributes(ref writer, name);
            writer.WriteDictionaryEnd(properties);
            // Same four fields that secretOf reads: session, parameters (none for a plain
            // session), value and content type.
            writer.WriteStructureStart();
            writer.WriteObjectPath(_session);
            writer.WriteArray(Array.Empty<byte>());
            writer.WriteArray(secret);
            writer.WriteString("text/plain; charset=utf8");
            // Asks to replace an item with the same attributes, so storing a name again does not
            // add a second item.
            writer.WriteBool(true);
            return _connection.CallMethodAsync(writer.CreateMessage(), static (Message message, object? _) =>
            {
                var reader = message.GetBodyReader();
                // The path of the created item comes first and is read past to reach the prompt
                // path.
                reader.ReadObjectPath();
                return reader.ReadObjectPathAsString();
            }, null);
        }
        finally
        {
            writer.Dispose();
        }
    }

    private Task<string> delete(string item)
    {
        using var writer = _connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, item, ItemInterface, "Delete", null);
        return _connection.CallMethodAsync(writer.CreateMessage(), static (Message message, object? _) => message.GetBodyReader().ReadObjectPathAsString(), null);
    }

    /// <summary>
    /// Used for both searching and creating, so that what Set stores Get can find. For "token" the
    /// pairs are application=pelmor and name=token.
    /// </summary>
    private static Dictionary<string, string> attributes(string name) => new() { ["application"] = ApplicationAttribute, ["name"] = name };

    // The writer is a value whose position moves as it writes: it is passed on by reference.
    private static void writeAttributes(ref MessageWriter writer, string name)
    {
        // The start marker goes back to WriteDictionaryEnd, which needs it to complete the array's
        // length.
        var start = writer.WriteDictionaryStart();
        foreach (var (key, value) in attributes(name))
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(key);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(start);
    }
}
