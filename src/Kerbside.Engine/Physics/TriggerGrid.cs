using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

/// <summary>
/// Trigger volumes bucketed by ground cell (X and Z), so whatever moves meets only the volumes
/// near it instead of every volume in the world. A volume is re-bucketed only when it moves to
/// other cells; cell lists are pooled, so a warm grid allocates nothing.
/// </summary>
internal sealed class TriggerGrid
{
    private const float CellSize = 8f;

    // Wider than this many cells a way, a volume goes on a short list every query looks at.
    private const int MaxSpan = 12;

    // Headroom kept by Reserve: a few moving volumes (a car's markers, a carried box) at once.
    private const int SpareSlots = 8;
    private const int SpareCells = 64;
    private const int SpareLists = 32;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    // Room for the lists a moving volume hands back before it takes others: the stack must not grow mid-drive.
    private readonly Stack<List<Collider>> _pool = new(SpareLists * 4);
    private readonly List<Collider> _oversize = new();
    private int _stamp;

    public void Place(Collider c, in JBoundingBox box)
    {
        Cells(box, out int x0, out int z0, out int x1, out int z1);
        bool oversize = x1 - x0 >= MaxSpan || z1 - z0 >= MaxSpan;
        if (c.InGrid && c.GridOversize == oversize && (oversize || (c.GridX0 == x0 && c.GridZ0 == z0 && c.GridX1 == x1 && c.GridZ1 == z1))) return;
        Remove(c);
        c.InGrid = true;
        c.GridOversize = oversize;
        (c.GridX0, c.GridZ0, c.GridX1, c.GridZ1) = (x0, z0, x1, z1);
        if (oversize) { _oversize.Add(c); return; }
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _pool.Count > 0 ? _pool.Pop() : new List<Collider>(SpareSlots);
                    _cells.Add(key, list);
                }
                list.Add(c);
            }
    }

    /// <summary>
    /// Leaves room for moving volumes to pass through without growing anything: spare slots in
    /// every cell, spare cells and pooled lists. Called after the world changed (a full pass,
    /// which allocates anyway), so a car driving through dense cells later allocates nothing.
    /// </summary>
    public void Reserve()
    {
        // Topped up only when half the headroom is gone, so a run of small changes does not regrow each time.
        foreach (var list in _cells.Values)
            if (list.Capacity < list.Count + SpareSlots / 2) list.Capacity = list.Count + SpareSlots;
        if (_cells.EnsureCapacity(0) < _cells.Count + SpareCells / 2) _cells.EnsureCapacity(_cells.Count + SpareCells);
        if (_pool.Count < SpareLists / 2)
            while (_pool.Count < SpareLists) _pool.Push(new List<Collider>(SpareSlots));
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.GridOversize) { _oversize.Remove(c); return; }
        for (int z = c.GridZ0; z <= c.GridZ1; z++)
            for (int x = c.GridX0; x <= c.GridX1; x++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) continue;
                list.Remove(c);
                if (list.Count > 0) continue;
                _cells.Remove(key);
                _pool.Push(list);
            }
    }

    /// <summary>Adds each volume whose cells meet <paramref name="box"/> to <paramref name="results"/>, once.</summary>
    public void Query(in JBoundingBox box, List<Collider> results)
    {
        int stamp = ++_stamp;
        for (int i = 0; i < _oversize.Count; i++) Take(_oversize[i], stamp, results);
        Cells(box, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            // A query wider than the grid is full: walk the cells instead of the area.
            foreach (var list in _cells.Values)
                for (int i = 0; i < list.Count; i++) Take(list[i], stamp, results);
            return;
        }
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Take(list[i], stamp, results);
            }
    }

    private static void Take(Collider c, int stamp, List<Collider> results)
    {
        if (c.GridStamp == stamp) return;
        c.GridStamp = stamp;
        results.Add(c);
    }

    private static void Cells(in JBoundingBox box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(box.Min.X);
        z0 = Cell(box.Min.Z);
        x1 = Math.Max(x0, Cell(box.Max.X));
        z1 = Math.Max(z0, Cell(box.Max.Z));
    }

    // Clamped so a runaway coordinate (a body flung to infinity) cannot overflow the key.
    private static int Cell(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Floor(v / CellSize), -1_000_000f, 1_000_000f) : 0;

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
