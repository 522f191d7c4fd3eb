using System.Buffers;
using Newtonsoft.Json;

namespace Pelmor.Format;

/// <summary>The JSON reader's character buffers, rented from the shared pool: a reader made for every small text (each
/// move a server reads) otherwise made a new buffer of a kilobyte or more each time.</summary>
internal sealed class JsonCharPool : IArrayPool<char>
{
    public static readonly JsonCharPool Instance = new();

    private JsonCharPool()
    {
    }

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null)
            ArrayPool<char>.Shared.Return(array);
    }
}
