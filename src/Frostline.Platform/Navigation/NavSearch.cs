namespace Frostline.Platform.Navigation;

/// <summary>
/// The reusable working memory of A* over one grid: costs, parents and a binary heap, cleared by a generation
/// number rather than by wiping, so repeated searches allocate nothing. The heap and the path's cells are made as
/// large as a search across the grid needs, so that even the first long search of a play makes no garbage.
/// </summary>
internal sealed class NavSearch(int cells)
{
    public readonly float[] Cost = new float[cells];
    public readonly int[] Parent = new int[cells];

    /// <summary>Room for a path round the whole edge of a square grid.</summary>
    public readonly List<int> Cells = new(Math.Max(256, 4 * (int)MathF.Sqrt(cells)));

    private readonly int[] _seen = new int[cells];
    private readonly int[] _closed = new int[cells];
    private int[] _heapCells = new int[Math.Max(256, cells)];
    private float[] _heapKeys = new float[Math.Max(256, cells)];
    private int _heapCount;
    private int _generation;

    public void Begin()
    {
        _generation++;
        _heapCount = 0;
    }

    public bool IsSeen(int cell) => _seen[cell] == _generation;

    public bool IsClosed(int cell) => _closed[cell] == _generation;

    public void Close(int cell) => _closed[cell] = _generation;

    public void Open(int cell, float cost, int parent, float priority)
    {
        _seen[cell] = _generation;
        Cost[cell] = cost;
        Parent[cell] = parent;
        Push(cell, priority);
    }

    public bool TryPop(out int cell)
    {
        while (_heapCount > 0)
        {
            cell = _heapCells[0];
            _heapCount--;
            if (_heapCount > 0)
            {
                var lastCell = _heapCells[_heapCount];
                var lastKey = _heapKeys[_heapCount];
                SiftDown(lastCell, lastKey);
            }
            // A cell pushed again with a better cost leaves stale entries behind.
            if (!IsClosed(cell))
                return true;
        }
        cell = -1;
        return false;
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heapCells.Length)
        {
            Array.Resize(ref _heapCells, _heapCells.Length * 2);
            Array.Resize(ref _heapKeys, _heapKeys.Length * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKeys[parent] <= key)
                break;
            _heapCells[i] = _heapCells[parent];
            _heapKeys[i] = _heapKeys[parent];
            i = parent;
        }
        _heapCells[i] = cell;
        _heapKeys[i] = key;
    }

    private void SiftDown(int cell, float key)
    {
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heapKeys[child + 1] < _heapKeys[child])
                child++;
            if (_heapKeys[child] >= key)
                break;
            _heapCells[i] = _heapCells[child];
            _heapKeys[i] = _heapKeys[child];
            i = child;
        }
        _heapCells[i] = cell;
        _heapKeys[i] = key;
    }
}
