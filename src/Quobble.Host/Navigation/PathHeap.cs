/*
 * Keeps a binary heap in one growing array, with the children of slot i at 2i + 1 and 2i + 2: Push
 * lifts an item towards the root and Pop sinks the last item from it.
 */
namespace Quobble.Host.Navigation;

/// <summary>A min-heap of triangles by estimated path length; entries made stale by a better route are skipped by the caller.</summary>
internal sealed class PathHeap
{
    private (float Cost, int Node)[] _items = new (float, int)[64];

    public int Count { get; private set; }

    /// <summary>
    /// Resets the count alone; the array keeps its grown size, so the next search reuses it.
    /// </summary>
    public void Clear() => Count = 0;

    public void Push(int node, float cost)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_items[parent].Cost <= cost)
            {
                break;
            }

            _items[i] = _items[parent];
            i = parent;
        }

        _items[i] = (cost, node);
    }

    /// <summary>
    /// Needs Count above zero, which Search checks before each call.
    /// </summary>
    public int Pop()
    {
        var top = _items[0].Node;
        var last = _items[--Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && _items[child + 1].Cost < _items[child].Cost)
            {
                child++;
            }

            if (last.Cost <= _items[child].Cost)
            {
                break;
            }

            _items[i] = _items[child];
            i = child;
        }

        // At zero the popped item was also the last one, so there is nothing to put back.
        if (Count > 0)
        {
            _items[i] = last;
        }

        return top;
    }
}
