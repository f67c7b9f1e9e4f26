namespace Game.Support.Pool;

/// <summary>
/// A growable array whose buffer and count are public, so hot loops run over the array directly.
/// It grows by doubling with a floor of 32 and shrinks only through <see cref="ToArray"/>.
/// Indexes are the caller's responsibility: the indexer reads and writes the buffer without checking the count.
/// </summary>
public class QuickList<T>
{
    public T[]? buffer;
    public int size;

    public QuickList()
        : this(8)
    {
    }

    public QuickList(int size) => buffer = new T[size];

    public int Count => size;

    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    public void Add(T item)
    {
        if (buffer is null || size == buffer.Length)
        {
            AllocateMore();
        }

        buffer![size++] = item;
    }

    /// <summary>Forgets the elements; the buffer and its contents stay.</summary>
    public void Clear() => size = 0;

    public void Release()
    {
        buffer = null;
        size = 0;
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>, keeping the order of the rest.</summary>
    public void Remove(T item)
    {
        if (buffer is null)
        {
            return;
        }

        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < size; i++)
        {
            if (comparer.Equals(buffer[i], item))
            {
                RemoveAt(i);
                return;
            }
        }
    }

    public void RemoveAt(int index)
    {
        if (buffer is null || index >= size)
        {
            return;
        }

        size--;
        Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    /// <summary>Trims the buffer to the count and returns the buffer itself, not a copy; none for an empty list.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    private void AllocateMore()
    {
        var grown = new T[buffer is null ? 32 : Math.Max(buffer.Length * 2, 32)];
        if (buffer is not null && size > 0)
        {
            buffer.CopyTo(grown, 0);
        }

        buffer = grown;
    }

    private void Trim()
    {
        if (size == 0)
        {
            buffer = null;
        }
        else if (buffer is not null && size < buffer.Length)
        {
            var trimmed = new T[size];
            Array.Copy(buffer, trimmed, size);
            buffer = trimmed;
        }
    }
}
