/*
 * Exposes the array behind a memory block as a segment over the same storage, throwing when none
 * exists.
 */
using System.Runtime.InteropServices;

namespace Pelmor.GameServer.Tests.Support;

public static class MemoryExtensions
{
    public static ArraySegment<byte> ToArraySegment(this Memory<byte> memory) =>
        MemoryMarshal.TryGetArray<byte>(memory, out var segment) ? segment : throw new ArgumentException("Not an array.", nameof(memory));
}
