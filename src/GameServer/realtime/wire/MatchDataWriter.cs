using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>The socket message of a room message (<see cref="MatchDataMessage"/> in an <see cref="Envelope"/>), written
/// field by field: every move and every players' order goes out as one, and the serializer's walk over the whole
/// envelope cost more than the move's check by the rules. The bytes are the serializer's to the letter.</summary>
public static class MatchDataWriter
{
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };

    // One buffer and writer per thread, reset for each message: the message itself is the only allocation.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>The message with <paramref name="base64"/> as its data as it is.</summary>
    public static byte[] Write(string roomId, UserPresence? presence, long opCode, string base64) =>
        Write(roomId, presence, opCode, base64, default);

    /// <summary>The message with the Base64 of <paramref name="payload"/> as its data.</summary>
    public static byte[] Write(string roomId, UserPresence? presence, long opCode, ReadOnlySpan<byte> payload) =>
        Write(roomId, presence, opCode, null, payload);

    private static byte[] Write(string roomId, UserPresence? presence, long opCode, string? base64, ReadOnlySpan<byte> payload)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(buffer, s_options);
        writer.Reset(buffer);
        try
        {
            writer.WriteStartObject();
            writer.WriteStartObject("match_data"u8);
            // As the serializer's options for the wire: nulls are left out.
            WriteUnlessNull(writer, "match_id"u8, roomId);
            if (presence is not null)
            {
                writer.WriteStartObject("presence"u8);
                WriteUnlessNull(writer, "user_id"u8, presence.UserId);
                WriteUnlessNull(writer, "session_id"u8, presence.SessionId);
                WriteUnlessNull(writer, "username"u8, presence.Username);
                writer.WriteBoolean("persistence"u8, presence.Persistence);
                WriteUnlessNull(writer, "status"u8, presence.Status);
                writer.WriteEndObject();
            }
            // The code travels as decimal text.
            Span<byte> code = stackalloc byte[20];
            opCode.TryFormat(code, out var length, provider: CultureInfo.InvariantCulture);
            writer.WriteString("op_code"u8, code[..length]);
            if (base64 is not null)
                writer.WriteString("data"u8, base64);
            else
                writer.WriteBase64String("data"u8, payload);
            writer.WriteBoolean("reliable"u8, true);
            writer.WriteEndObject();
            writer.WriteEndObject();
            writer.Flush();
            return buffer.WrittenSpan.ToArray();
        }
        finally
        {
            // A large message (a save's part) leaves no large buffer behind on the thread.
            if (buffer.Capacity > 64 * 1024)
            {
                t_buffer = null;
                t_writer = null;
            }
        }
    }

    private static void WriteUnlessNull(Utf8JsonWriter writer, ReadOnlySpan<byte> name, string? value)
    {
        if (value is not null)
            writer.WriteString(name, value);
    }
}
