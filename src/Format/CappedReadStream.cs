/*
 * Adds up the bytes as they are read from the wrapped stream, so the limit holds without asking
 * that stream for its length.
 */
namespace Pelmor.Format;

/// <summary>Reads another stream and fails with <see cref="SaveFormatException"/> once more than a set number of bytes came through.</summary>
internal sealed class CappedReadStream : Stream
{
    private readonly Stream _inner;
    private readonly long _limit;
    private long _read;

    public CappedReadStream(Stream inner, long limit)
    {
        _inner = inner;
        _limit = limit;
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        // Bytes taken from the inner stream so far, including those of a read that went over the
        // limit.
        get => _read;
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// Goes through the span overload, so that bytes are counted in one place and only once.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var count = _inner.Read(buffer);
        _read += count;
        // Exactly the limit still passes: with a limit of 10, reads of 6 and 4 succeed, and one
        // more byte makes 11 and throws.
        if (_read > _limit)
            throw ModelSerializer.TooLarge(_read);
        return count;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // This wrapper owns the inner stream and closes it.
        if (disposing)
            _inner.Dispose();
        base.Dispose(disposing);
    }
}
