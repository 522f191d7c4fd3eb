using System.Collections;

/// <summary>A growable list over a plain array whose used length is kept apart from the array's length,
/// for buffers that are reused or walked cheaply.</summary>
public sealed class BetterList<T> : IEnumerable<T>
{
    /// <summary>Comparison for <see cref="Sort"/>: positive when left must come after right.</summary>
    public delegate int CompareFunc(T left, T right);

    /// <summary>Backing storage; null until the first growth.</summary>
    public T[]? buffer;

    /// <summary>Number of used slots, from the front of <see cref="buffer"/>.</summary>
    public int size;

    /// <summary>No buffer, size 0.</summary>
    public BetterList()
    {
    }

    /// <summary>A buffer of that length, size 0.</summary>
    public BetterList(int capacity) => buffer = new T[capacity];

    /// <summary>Any slot of the buffer (not checked against <see cref="size"/>).</summary>
    public T this[int index]
    {
        get => buffer![index];
        set => buffer![index] = value;
    }

    /// <summary>Grows the buffer to max(32, twice its length).</summary>
    public void AllocateMore()
    {
        var grown = buffer is null ? new T[32] : new T[Math.Max(buffer.Length << 1, 32)];
        if (buffer is not null && size > 0)
            Array.Copy(buffer, grown, size);
        buffer = grown;
    }

    /// <summary>Shrinks the buffer to the used slots (drops it when empty).</summary>
    public void Trim()
    {
        if (size == 0)
        {
            buffer = null;
            return;
        }
        if (buffer is not null && size < buffer.Length)
        {
            var trimmed = new T[size];
            Array.Copy(buffer, trimmed, size);
            buffer = trimmed;
        }
    }

    /// <summary>Size 0; the buffer and its contents stay.</summary>
    public void Clear() => size = 0;

    /// <summary>Size 0; the buffer is dropped.</summary>
    public void Release()
    {
        size = 0;
        buffer = null;
    }

    /// <summary>Appends, growing when needed.</summary>
    public void Add(T item)
    {
        if (buffer is null || size == buffer.Length)
            AllocateMore();
        buffer![size++] = item;
    }

    /// <summary>Inserts at the index when 0 &lt;= index &lt; size; otherwise appends.</summary>
    public void Insert(int index, T item)
    {
        if (buffer is null || size == buffer.Length)
            AllocateMore();
        if (index >= 0 && index < size)
        {
            for (var i = size; i > index; i--)
                buffer![i] = buffer[i - 1];
            buffer![index] = item;
            size++;
        }
        else
        {
            Add(item);
        }
    }

    /// <summary>Whether one of the used elements equals the item.</summary>
    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Index of the first used element equal to the item; -1 when none.</summary>
    public int IndexOf(T item)
    {
        if (buffer is null)
            return -1;
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < size; i++)
            if (comparer.Equals(buffer[i], item))
                return i;
        return -1;
    }

    /// <summary>Removes the first equal element; false when none.</summary>
    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
            return false;
        removeAtFound(index);
        return true;
    }

    /// <summary>Removes the element at the index; nothing for a bad index.</summary>
    public void RemoveAt(int index)
    {
        if (buffer is not null && index >= 0 && index < size)
            removeAtFound(index);
    }

    /// <summary>The last used element (its slot reset), or the default when empty.</summary>
    public T? Pop()
    {
        if (buffer is null || size == 0)
            return default;
        var item = buffer[--size];
        buffer[size] = default!;
        return item;
    }

    /// <summary>Trims, then hands out the buffer itself (null for an empty list).</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    /// <summary>A stable bubble sort with a moving start.</summary>
    public void Sort(CompareFunc comparer)
    {
        if (buffer is null)
            return;
        var start = 0;
        var last = size - 1;
        var changed = true;
        while (start < last && changed)
        {
            changed = false;
            for (var i = start; i < last; i++)
            {
                if (comparer(buffer[i], buffer[i + 1]) > 0)
                {
                    (buffer[i], buffer[i + 1]) = (buffer[i + 1], buffer[i]);
                    changed = true;
                }
                else if (!changed)
                {
                    start = i == 0 ? 0 : i - 1;
                }
            }
        }
    }

    /// <summary>Walks the used slots, re-reading size and buffer at every step.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        if (buffer is null)
            yield break;
        for (var i = 0; i < size; i++)
            yield return buffer![i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void removeAtFound(int index)
    {
        var items = buffer!;
        size--;
        items[index] = default!;
        for (var i = index; i < size; i++)
            items[i] = items[i + 1];
        items[size] = default!;
    }
}
