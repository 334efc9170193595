using System.Collections;

namespace Furrow.Engine;

/// <summary>
/// A list that grows as items are added, for the game's own value types on the loading path. The
/// runtime's generic list over a value type of ours cannot be compiled ahead into our images, so the
/// first scene of a process compiles each one it meets; this type lives in our own code, so a build
/// compiled ahead holds its copies over our types and a first load runs them without compiling.
/// Indexing, adding and the enumerator (a struct, no allocation) behave as the runtime's list does.
/// </summary>
/// <typeparam name="T">The item type.</typeparam>
public sealed class GrowableArray<T> : IReadOnlyList<T>
{
    // The runtime's own generic helpers (Array.Empty, Array.Resize) would be compiled at first use
    // for each of our types, which is what this type is here to avoid.
#pragma warning disable CA1825 // Array.Empty is one of the helpers meant here
    private static readonly T[] NoItems = new T[0];
#pragma warning restore CA1825
    private T[] items;

    /// <summary>An empty list with room for <paramref name="capacity"/> items before it grows.</summary>
    public GrowableArray(int capacity = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        items = capacity == 0 ? NoItems : new T[capacity];
    }

    /// <summary>The number of items added and not removed.</summary>
    public int Count { get; private set; }

    /// <summary>The item at <paramref name="index"/>; throws outside 0 to <see cref="Count"/> - 1.</summary>
    public T this[int index]
    {
        get
        {
            CheckIndex(index);
            return items[index];
        }

        set
        {
            CheckIndex(index);
            items[index] = value;
        }
    }

    /// <summary>Adds <paramref name="item"/> at the end, doubling the storage when it is full.</summary>
    public void Add(T item)
    {
        if (Count == items.Length)
        {
            var larger = new T[Math.Max(4, items.Length * 2)];
            Array.Copy(items, larger, Count);
            items = larger;
        }

        items[Count++] = item;
    }

    /// <summary>Removes the item at <paramref name="index"/>, moving the later items down one place.</summary>
    public void RemoveAt(int index)
    {
        CheckIndex(index);
        Count--;
        if (index < Count)
        {
            Array.Copy(items, index + 1, items, index, Count - index);
        }

        items[Count] = default!;
    }

    /// <summary>Removes every item, keeping the storage for the next ones.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>A new array holding the items in order.</summary>
    public T[] ToArray()
    {
        var copy = Count == 0 ? NoItems : new T[Count];
        Array.Copy(items, copy, Count);
        return copy;
    }

    /// <summary>Walks the items in order without allocating; the list must not change meanwhile.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the list holds {Count} items");
        }
    }

    /// <summary>Walks a <see cref="GrowableArray{T}"/> in order.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly GrowableArray<T> list;
        private int index;

        internal Enumerator(GrowableArray<T> list)
        {
            this.list = list;
            index = -1;
        }

        /// <summary>The item the walk stands on.</summary>
        public readonly T Current => list.items[index];

        readonly object? IEnumerator.Current => Current;

        /// <summary>Steps to the next item; false past the last.</summary>
        public bool MoveNext() => ++index < list.Count;

        /// <summary>Starts the walk again before the first item.</summary>
        public void Reset() => index = -1;

        /// <summary>Nothing to release.</summary>
        public readonly void Dispose()
        {
        }
    }
}
