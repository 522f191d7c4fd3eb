using System.Text;

namespace Pelmor.GameServer.Realtime;

/// <summary>The upgraded connection of a socket, watching the client's frame headers as they pass: a frame (or a
/// fragmented message) that declares more than the message cap gets a refusal and a close (1009) at once, instead of
/// the server waiting for bytes it would never read.</summary>
/// <remarks>Writes are serialized, so the close never lands inside a frame the socket is sending; after the close
/// nothing more is written.</remarks>
public sealed class FrameLimitStream : Stream
{
    private const int MessageTooBig = 1009;

    private readonly Stream _inner;
    private readonly long _cap;
    private readonly Action _refused;
    private readonly SemaphoreSlim _writing = new(1, 1);
    private readonly byte[] _header = new byte[14];
    private int _headerLength;
    private int _headerNeeded = 2;
    private long _payloadLeft;
    private long _messageLength;
    private bool _tooLarge;
    private bool _closeSent;

    public FrameLimitStream(Stream inner, long cap, Action refused)
    {
        _inner = inner;
        _cap = cap;
        _refused = refused;
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (_tooLarge)
            throw new IOException("The peer's message is over the cap.");
        var read = await _inner.ReadAsync(buffer, cancellationToken);
        Inspect(buffer.Span[..read]);
        if (!_tooLarge)
            return read;
        _refused();
        await RefuseAsync(cancellationToken);
        await DrainAsync(cancellationToken);
        throw new IOException("The peer's message is over the cap.");
    }

    /// <summary>Reads on after the close until the peer ends its side (at most two caps' worth), so the connection ends
    /// with a close the peer reads at its own pace. Ended by the server first, the connection is reset, and a reset
    /// discards what the peer has not read yet, the refusal included: a peer slower than a fixed wait lost it. A peer
    /// that neither ends nor answers is cut by the socket's keep-alive, as any silent peer is.</summary>
    private async Task DrainAsync(CancellationToken cancel)
    {
        var scratch = new byte[16 * 1024];
        try
        {
            var drained = 0L;
            int read;
            while (drained < 2 * _cap && (read = await _inner.ReadAsync(scratch, cancel)) > 0)
                drained += read;
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Gone or slow: the connection ends either way.
        }
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        WriteAsync(buffer, closes: false, cancellationToken);

    // The socket's keep-alive pings and queued messages come after the close: the peer is to read the close last.
    private async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, bool closes, CancellationToken cancellationToken)
    {
        await _writing.WaitAsync(cancellationToken);
        try
        {
            if (_closeSent)
                return;
            _closeSent = closes;
            await _inner.WriteAsync(buffer, cancellationToken);
        }
        finally
        {
            _writing.Release();
        }
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

    public override Task FlushAsync(CancellationToken cancellationToken) => _inner.FlushAsync(cancellationToken);

    public override void Flush() => _inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _inner.Dispose();
            _writing.Dispose();
        }
        base.Dispose(disposing);
    }

    public override async ValueTask DisposeAsync()
    {
        await _inner.DisposeAsync();
        _writing.Dispose();
        await base.DisposeAsync();
    }

    /// <summary>Follows the frames through the bytes read: headers are parsed, payloads skipped.</summary>
    private void Inspect(ReadOnlySpan<byte> bytes)
    {
        var at = 0;
        while (at < bytes.Length && !_tooLarge)
        {
            if (_payloadLeft > 0)
            {
                var skip = (int)Math.Min(_payloadLeft, bytes.Length - at);
                _payloadLeft -= skip;
                at += skip;
                continue;
            }
            _header[_headerLength++] = bytes[at++];
            if (_headerLength == 2)
            {
                var shortLength = _header[1] & 0x7F;
                _headerNeeded = 2 + (shortLength == 126 ? 2 : shortLength == 127 ? 8 : 0) + ((_header[1] & 0x80) != 0 ? 4 : 0);
            }
            if (_headerLength < _headerNeeded)
                continue;
            EndOfHeader();
        }
    }

    private void EndOfHeader()
    {
        var shortLength = _header[1] & 0x7F;
        ulong length = shortLength switch
        {
            126 => (ulong)(_header[2] << 8 | _header[3]),
            127 => System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(_header.AsSpan(2, 8)),
            _ => (ulong)shortLength,
        };
        var opcode = _header[0] & 0x0F;
        _headerLength = 0;
        _headerNeeded = 2;
        if (length > (ulong)_cap)
        {
            _tooLarge = true;
            return;
        }
        // Control frames (close, ping, pong) stand outside the message they may interrupt.
        if (opcode < 8)
        {
            _messageLength = opcode == 0 ? _messageLength + (long)length : (long)length;
            if (_messageLength > _cap)
            {
                _tooLarge = true;
                return;
            }
        }
        _payloadLeft = (long)length;
    }

    /// <summary>The refusal as a text frame, then the close frame, written straight to the connection.</summary>
    private async Task RefuseAsync(CancellationToken cancel)
    {
        var text = Encoding.UTF8.GetBytes("{\"error\":{\"code\":" + (int)RealtimeErrorCode.BadInput + ",\"message\":\"Message larger than " + _cap + " bytes.\"}}");
        var frames = new byte[2 + text.Length + 4];
        frames[0] = 0x81;
        frames[1] = (byte)text.Length;
        text.CopyTo(frames, 2);
        frames[2 + text.Length] = 0x88;
        frames[3 + text.Length] = 2;
        frames[4 + text.Length] = MessageTooBig >> 8;
        frames[5 + text.Length] = MessageTooBig & 0xFF;
        try
        {
            await WriteAsync(frames, closes: true, cancel);
            await _inner.FlushAsync(cancel);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The peer went first.
        }
    }
}
