using System.Globalization;
using System.Text.Json;

namespace Pelmor.GameServer.Realtime;

/// <summary>The room and operation of a room message, read by scanning the message once without reading its data
/// into anything, so that a message the server will refuse anyway costs it no more than that scan.</summary>
public static class RoomMessagePeek
{
    public static bool TryRead(ReadOnlySpan<byte> message, out string? roomId, out long opCode)
    {
        roomId = null;
        opCode = -1;
        var reader = new Utf8JsonReader(message);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!reader.ValueTextEquals("match_data_send"u8))
                {
                    reader.Skip();
                    continue;
                }
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                    return false;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    if (reader.ValueTextEquals("match_id"u8) && reader.Read() && reader.TokenType == JsonTokenType.String)
                        roomId = reader.GetString();
                    else if (reader.ValueTextEquals("op_code"u8) && reader.Read())
                        opCode = reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var number) ? number
                            : reader.TokenType == JsonTokenType.String && long.TryParse(reader.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out var text) ? text
                            : -1;
                    else
                        reader.Skip();
                }
                return roomId is not null && opCode >= 0;
            }
        }
        catch (JsonException)
        {
            // Malformed: the full read refuses it with its own answer.
        }
        return false;
    }
}
