using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Pelmor.Format;

/// <summary>Turns a whole object graph of the model into bytes and back, with type names limited to an allow-list.</summary>
/// <remarks>Thread-safe: the asynchronous autosave serializes a private model copy on a pool thread.</remarks>
public sealed class ModelSerializer
{
    public const int MaxDepth = 512;

    /// <summary>The largest save text read: several times a finished game's, far below what would exhaust memory.</summary>
    public const int MaxSaveBytes = 32 * 1024 * 1024;

    /// <summary>The most values (numbers, texts, objects, lists) a save may hold: four times a finished game's.</summary>
    public const long MaxSaveValues = 2_000_000;

    /// <summary>The longest list a save may hold: many times the longest of a finished game (its done actions).</summary>
    public const int MaxListItems = 100_000;
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly JsonSerializerSettings _settings;
    // Size of the last text written; saves of one game grow slowly. Read and written whole from any thread.
    private int _lastSize;
    private int _lastObjects;
    // The last save's reference table, emptied: a late game's holds thousands of objects, and a new table each save was
    // an array for the large-object heap, whose budget then called the slowest collections all game long.
    private WrittenReferences? _spareReferences;
    // The largest text buffer given back, kept for the next large save. The shared pool kept one in the stash of every
    // pool thread a save ran on, and autosaves run on whichever is free: tens of megabytes that grew game after game.
    private byte[]? _spareBuffer;
    private TextToBuffer? _spareText;
    // The packed bytes' stream, kept for the next save: a late game's packs to a large object, one new each autosave.
    private MemoryStream? _sparePacked;
    // The last packed save's file bytes, given back once written; of two given back at once the larger stays.
    private byte[]? _spareEncoded;
    private Action<byte[]>? _giveBackEncoded;

    public ModelSerializer(ModelSerializationBinder binder, IEnumerable<Type>? unsavedFieldTypes = null)
    {
        Binder = binder;
        var resolver = new ModelContractResolver(binder, unsavedFieldTypes ?? []);
        GraphCheck = new ModelGraphCheck(binder, resolver.SavedFields);
        _settings = new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.Auto,
            // The binder gives each type its name without assembly details already (made once per type).
            TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
            SerializationBinder = binder,
            ContractResolver = resolver,
            PreserveReferencesHandling = PreserveReferencesHandling.Objects,
            ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
            MetadataPropertyHandling = MetadataPropertyHandling.Default,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            DateParseHandling = DateParseHandling.None,
            FloatFormatHandling = FloatFormatHandling.String,
            MaxDepth = MaxDepth,
            Formatting = Formatting.None,
        };
    }

    /// <summary>The settings every save is written and read with.</summary>
    internal JsonSerializerSettings Settings => _settings;

    /// <summary>The serializer of the game: the model assembly's own types.</summary>
    public static ModelSerializer Default { get; } =
        new(new ModelSerializationBinder(DefaultModelAssemblies(), DefaultExtraTypes(), DefaultSavedNames()), DefaultUnsavedFieldTypes());

    public ModelSerializationBinder Binder { get; }

    /// <summary>The check of graphs read by this serializer.</summary>
    public ModelGraphCheck GraphCheck { get; }

    public static IEnumerable<Assembly> DefaultModelAssemblies()
    {
        yield return typeof(Pelmor.Logic.GameModelBase_core).Assembly;
    }

    public static IEnumerable<Type> DefaultExtraTypes() => [typeof(SaveData)];

    /// <summary>The names saves give types that have moved since: the game was one assembly, Pelmor.Game, before its
    /// rooms became assemblies of their own.</summary>
    public static IReadOnlyDictionary<string, Type> DefaultSavedNames() => new Dictionary<string, Type>
    {
        ["Pelmor.Managers.SaveData, Pelmor.Game"] = typeof(SaveData),
    };

    /// <summary>Fields of these types are rebuilt after a load, not saved: the model's action-system registry.</summary>
    public static IEnumerable<Type> DefaultUnsavedFieldTypes() => [typeof(Pelmor.Logic.ObjectCore.IActionSystems_core)];

    /// <summary>The UTF-8 JSON of a whole graph, written straight into bytes.</summary>
    /// <remarks>The text of a late game is about 10 MB: built as a string first, it made the worker allocate twice as much
    /// in small pieces, and each collection that caused stopped the main thread too.</remarks>
    public byte[] ToBytes(object graph)
    {
        using var buffer = write(graph);
        return buffer.Written.ToArray();
    }

    /// <summary>The Base64 text of <see cref="ToBytes"/>, made from the written buffer without a copy of the bytes.</summary>
    public string ToBase64(object graph)
    {
        using var buffer = write(graph);
        return Convert.ToBase64String(buffer.Written);
    }

    /// <summary>The Base64 text of the gzip stream of <see cref="ToBytes"/>: how saved games are stored; every reader
    /// here takes it as well as the plain bytes.</summary>
    /// <remarks>The fastest level: a save is written on the main thread too, and the model's text repeats itself so much
    /// that it packs to a tenth at it.</remarks>
    public string ToPackedBase64(object graph)
    {
        using var bytes = ToPackedBase64Bytes(graph);
        return Encoding.ASCII.GetString(bytes.Span);
    }

    /// <summary>The ASCII bytes of <see cref="ToPackedBase64"/>, as its file holds them, in a buffer the serializer lends
    /// for the next save once disposed.</summary>
    public SaveBytes ToPackedBase64Bytes(object graph)
    {
        using var buffer = write(graph);
        var packed = Interlocked.Exchange(ref _sparePacked, null) ?? new MemoryStream(buffer.Written.Length / 6 + 256);
        try
        {
            packed.SetLength(0);
            using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                gzip.Write(buffer.Written);
            var length = System.Buffers.Text.Base64.GetMaxEncodedToUtf8Length((int)packed.Length);
            var encoded = Interlocked.Exchange(ref _spareEncoded, null) is { } spare && spare.Length >= length
                ? spare
                : GC.AllocateUninitializedArray<byte>(length + length / 4);
            System.Buffers.Text.Base64.EncodeToUtf8(packed.GetBuffer().AsSpan(0, (int)packed.Length), encoded, out _, out var written);
            return SaveBytes.Lent(encoded, written, _giveBackEncoded ??= giveBackEncoded);
        }
        finally
        {
            _sparePacked = packed;
        }
    }

    private void giveBackEncoded(byte[] array)
    {
        var spare = Volatile.Read(ref _spareEncoded);
        if (spare is null || spare.Length < array.Length)
            Interlocked.CompareExchange(ref _spareEncoded, array, spare);
    }

    private PooledBuffer write(object graph)
    {
        // Room for the last save's text and some, in a rented buffer: a late game's is several megabytes, and one new each
        // save was garbage for the collector's slowest generation.
        var hint = _lastSize;
        var buffer = new PooledBuffer(this, hint + hint / 8);
        // The text's encoder and its char and byte buffers are kept for the next save: made anew each save, they were
        // 80 KB of garbage per autosave.
        var text = Interlocked.Exchange(ref _spareText, null) ?? new TextToBuffer();
        var whole = false;
        try
        {
            text.Target = buffer;
            using (var writer = new JsonTextWriter(text.Writer) { Formatting = _settings.Formatting, CloseOutput = false })
            {
                var serializer = JsonSerializer.Create(_settings);
                var references = Interlocked.Exchange(ref _spareReferences, null) ?? new WrittenReferences(_lastObjects);
                try
                {
                    serializer.ReferenceResolver = references;
                    serializer.Serialize(writer, graph, typeof(object));
                    _lastObjects = references.Count;
                }
                finally
                {
                    references.Clear();
                    _spareReferences = references;
                }
            }
            text.Writer.Flush();
            whole = true;
        }
        catch
        {
            buffer.Dispose();
            throw;
        }
        finally
        {
            text.Target = null;
            // A text left in the middle may hold chars or an encoder state of its own: it is not used again.
            if (whole)
                _spareText = text;
        }
        _lastSize = (int)Math.Min(buffer.Length, MaxSaveBytes);
        return buffer;
    }

    /// <summary>Reads a graph back; throws <see cref="SaveFormatException"/> for anything that is not a whole, allowed graph of T.</summary>
    public T FromBytes<T>(byte[] bytes)
    {
        if (bytes.LongLength > MaxSaveBytes)
            throw TooLarge(bytes.LongLength);
        // A short plain text (a move, as the game server reads one from every message) is read as one string: the
        // stream's and the reader's buffers were several times the text, garbage for every move.
        if (bytes.Length <= SmallTextBytes && !(bytes.Length >= 2 && bytes[0] == 0x1F && bytes[1] == 0x8B))
            return read<T>(() => new StringReader(_utf8.GetString(bytes)));
        return FromStream<T>(new MemoryStream(bytes, writable: false));
    }

    /// <summary>Reads a graph from a stream of UTF-8 JSON without holding the whole text; the stream is read to at most
    /// <see cref="MaxSaveBytes"/> and disposed.</summary>
    public T FromStream<T>(Stream utf8Json) =>
        read<T>(() => new StreamReader(new CappedReadStream(unpacked(utf8Json), MaxSaveBytes), _utf8, detectEncodingFromByteOrderMarks: false));

    // Texts up to this size are read whole by FromBytes.
    private const int SmallTextBytes = 16 * 1024;

    private T read<T>(Func<TextReader> open)
    {
        object? result;
        try
        {
            using var text = open();
            using var reader = new BoundedJsonReader(text) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None, ArrayPool = JsonCharPool.Instance };
            result = JsonSerializer.Create(_settings).Deserialize(reader, typeof(object));
            if (reader.Read())
                throw new SaveFormatException("The save has text after its end");
        }
        catch (SaveFormatException)
        {
            throw;
        }
        catch (Exception e) when (e.InnerException is SaveFormatException refused)
        {
            throw refused;
        }
        catch (Exception e) when (formatRefusal(e) is { } refused)
        {
            throw new SaveFormatException(refused.Message, e);
        }
        catch (DecoderFallbackException e)
        {
            throw new SaveFormatException("The save is not text", e);
        }
        catch (Exception e)
        {
            // Save text comes from files and peers: whatever the reader or the model's types make of it, it is a damaged save.
            throw new SaveFormatException("The save is damaged: " + e.Message, e);
        }
        if (result is T typed)
            return typed;
        throw new SaveFormatException("The save holds " + (result?.GetType().Name ?? "nothing") + " instead of " + typeof(T).Name);
    }

    // A gzip stream starts with bytes no JSON text can start with; the cap then holds for the unpacked text.
    private static Stream unpacked(Stream source)
    {
        var head = new byte[2];
        var read = source.ReadAtLeast(head, 2, throwOnEndOfStream: false);
        var whole = new PrefixedStream(head.AsMemory(0, read), source);
        return read == 2 && head[0] == 0x1F && head[1] == 0x8B ? new GZipStream(whole, CompressionMode.Decompress) : whole;
    }

    private static Pelmor.Logic.ObjectCore.ModelFormatException? formatRefusal(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is Pelmor.Logic.ObjectCore.ModelFormatException refused)
                return refused;
        return null;
    }

    /// <summary>The refusal of a save longer than <see cref="MaxSaveBytes"/>, for readers that see its length first.</summary>
    public static SaveFormatException TooLarge(long size) =>
        new("The save is " + size + " bytes, more than the " + MaxSaveBytes + " bytes a save can have");

    /// <summary>The ids a save gives its objects, numbered from 1 in the order first written, as the serializer's own
    /// resolver does; only the direction writing needs, sized for the last save's objects.</summary>
    private sealed class WrittenReferences(int capacity) : IReferenceResolver
    {
        private readonly Dictionary<object, string> _ids = new(Math.Max(capacity, 16), ReferenceEqualityComparer.Instance);

        // The id texts "1", "2", ... made once for every save of the process; a text is the same whoever makes it first.
        private static string[] s_idTexts = new string[1024];

        public int Count => _ids.Count;

        /// <summary>Forgets the objects and keeps the room, for the next save.</summary>
        public void Clear() => _ids.Clear();

        public string GetReference(object context, object value)
        {
            if (!_ids.TryGetValue(value, out var id))
            {
                id = idText(_ids.Count + 1);
                _ids.Add(value, id);
            }
            return id;
        }

        // Many times a finished game's objects; a larger save makes its own texts.
        private const int MostIdTexts = 1 << 17;

        private static string idText(int id)
        {
            if (id >= MostIdTexts)
                return id.ToString(CultureInfo.InvariantCulture);
            var texts = s_idTexts;
            if (id >= texts.Length)
            {
                var grown = new string[Math.Min(Math.Max(texts.Length * 2, id + 1), MostIdTexts)];
                texts.CopyTo(grown, 0);
                s_idTexts = texts = grown;
            }
            return texts[id] ??= id.ToString(CultureInfo.InvariantCulture);
        }

        public bool IsReferenced(object context, object value) => _ids.ContainsKey(value);

        public void AddReference(object context, string reference, object value) =>
            throw new InvalidOperationException("Saves are read with the serializer's own references");

        public object ResolveReference(object context, string reference) =>
            throw new InvalidOperationException("Saves are read with the serializer's own references");
    }

    /// <summary>A read-only stream of bytes taken off a stream's front, then the rest of it; disposes the stream.</summary>
    private sealed class PrefixedStream(ReadOnlyMemory<byte> prefix, Stream rest) : Stream
    {
        private ReadOnlyMemory<byte> _prefix = prefix;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (_prefix.IsEmpty)
                return rest.Read(buffer);
            var taken = Math.Min(buffer.Length, _prefix.Length);
            _prefix.Span[..taken].CopyTo(buffer);
            _prefix = _prefix[taken..];
            return taken;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                rest.Dispose();
            base.Dispose(disposing);
        }
    }

    private const int TextBufferChars = 16 * 1024;

    // Buffers up to this size come from the shared pool, larger ones from the serializer's own spare.
    private const int SharedPoolLimit = 64 * 1024;

    private byte[] rentBuffer(int size)
    {
        if (size <= SharedPoolLimit)
            return System.Buffers.ArrayPool<byte>.Shared.Rent(size);
        if (Interlocked.Exchange(ref _spareBuffer, null) is { } spare)
        {
            if (spare.Length >= size)
                return spare;
            returnBuffer(spare);
        }
        // A little room over the size asked, so that a game's slowly growing saves do not need a new one each time.
        return GC.AllocateUninitializedArray<byte>((int)Math.Min((long)size + size / 4, Array.MaxLength));
    }

    private void returnBuffer(byte[] array)
    {
        if (array.Length <= SharedPoolLimit)
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(array);
            return;
        }
        // Of two buffers given back at once (a save on two threads) the larger stays.
        var kept = array;
        while (true)
        {
            var spare = Volatile.Read(ref _spareBuffer);
            if (spare is not null && spare.Length >= kept.Length)
                return;
            if (Interlocked.CompareExchange(ref _spareBuffer, kept, spare) == spare)
                return;
        }
    }

    /// <summary>A UTF-8 writer of save text kept from save to save, writing into the buffer of the save at hand.</summary>
    private sealed class TextToBuffer
    {
        private readonly ToTarget _stream = new();

        // Its buffers stay below the large-object heap's threshold.
        public TextToBuffer() => Writer = new StreamWriter(_stream, _utf8, TextBufferChars, leaveOpen: true);

        public StreamWriter Writer { get; }

        public Stream? Target
        {
            set => _stream.Target = value;
        }

        private sealed class ToTarget : Stream
        {
            public Stream? Target;

            public override bool CanRead => false;

            public override bool CanSeek => false;

            public override bool CanWrite => true;

            public override long Length => throw new NotSupportedException();

            public override long Position
            {
                get => throw new NotSupportedException();
                set => throw new NotSupportedException();
            }

            public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

            public override void Write(ReadOnlySpan<byte> buffer) =>
                (Target ?? throw new InvalidOperationException("The save text has no buffer to go to")).Write(buffer);

            public override void Flush() => Target?.Flush();

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }

    /// <summary>A write-only stream into a rented array (the shared pool's or, for a large text, the serializer's spare),
    /// given back when disposed.</summary>
    private sealed class PooledBuffer(ModelSerializer owner, int capacity) : Stream
    {
        private byte[] _array = owner.rentBuffer(Math.Max(capacity, 4096));
        private int _length;

        public ReadOnlySpan<byte> Written => _array.AsSpan(0, _length);

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _length;

        public override long Position
        {
            get => _length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (_length + buffer.Length > _array.Length)
            {
                var larger = owner.rentBuffer((int)Math.Min(Math.Max(_array.Length * 2L, (long)_length + buffer.Length), Array.MaxLength));
                _array.AsSpan(0, _length).CopyTo(larger);
                owner.returnBuffer(_array);
                _array = larger;
            }
            buffer.CopyTo(_array.AsSpan(_length));
            _length += buffer.Length;
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing && _array.Length > 0)
            {
                owner.returnBuffer(_array);
                _array = [];
                _length = 0;
            }
            base.Dispose(disposing);
        }
    }
}
