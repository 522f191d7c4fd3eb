/*
 * Carries one message of RoomStateRecord's chat history, with optional JSON data.
 */
using System.Text.Json.Nodes;

namespace Pelmor.GameServer.Rooms.State;

public sealed record ChatEntryRecord(string UserId, string ChatMessage, long CreationTime, JsonNode? ChatCustomData);
