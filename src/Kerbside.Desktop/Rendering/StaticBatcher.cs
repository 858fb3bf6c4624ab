using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine.Rendering;
using Material = Kerbside.Engine.Rendering.Material;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Merges renderers marked static into world-space cells per material, each triangle going to the
/// cell under its centre, and uploads the cells of a larger square together as one
/// <see cref="StaticPage"/>: a city costs a few draws, and a view still sends only the cells it
/// can see. A cell is rebuilt only when a renderer touching it appears, goes, moves or changes its
/// mesh, and only its page is uploaded again, so a course placed at a mission start costs a few
/// cells, not the city.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private readonly Dictionary<CellKey, StaticCell> _cells = new();
    private readonly Dictionary<MeshRenderer, Placement> _placements = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<CellKey, StaticPage> _pages = new();
    private readonly List<StaticPage> _pageList = new();
    private readonly List<StaticCell> _dirty = new();
    private readonly HashSet<CellKey> _waitingPages = new();
    private readonly List<CellKey> _uploaded = new();
    private readonly List<CellKey> _emptied = new();
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private int _frame;
    private readonly Func<Material, IReadOnlyList<StaticCellGeometry>, StaticPage?> _makePage;

    // Kept between merges, so placing or removing a course reuses them instead of allocating.
    private readonly Dictionary<CellKey, ChunkBuilder> _builders = new();
    private readonly Stack<ChunkBuilder> _spareBuilders = new();
    private readonly HashSet<MeshRenderer> _sources = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticCell> _batch = new();
    private readonly List<StaticCellGeometry> _pageCells = new();

    // What cells and pages that went leave behind, for the next ones of the same shape: a ring
    // passed and the next one shown, or a course gone and the street back as it was, allocate nothing.
    // Kept small: a street's cells are large, and most of what goes never comes back in its shape.
    private const int MaxSpares = 16, MaxSpareVertices = 1 << 15, MaxSpareIndices = 1 << 16;
    private int _spareVertices, _spareIndices;
    private readonly List<StaticCellGeometry> _spareGeometry = new(MaxSpares);
    private readonly List<StaticPage> _sparePages = new(MaxSpares);
    private readonly Stack<StaticCell> _spareCells = new(MaxSpares);
    // Placements, and the boxes the version a renderer was merged at is kept in, for renderers first
    // seen mid-drive. An update that sees many renderers for the first time (a scene built) fills
    // them up again, so the city's thousands leave room for the rings shown after.
    private const int MaxSparePlacements = 64, SpareRoom = MaxSparePlacements / 2;
    private readonly Stack<Placement> _sparePlacements = new(MaxSparePlacements);
    private readonly Stack<StrongBox<int>> _spareBoxes = new(SpareRoom);
    private int _firstSeen, _boxesTaken;

    /// <summary>Fills the spares up again; a scene switched in calls it, having used them up being built.</summary>
    public void TopUpSpares()
    {
        while (_sparePlacements.Count < SpareRoom) _sparePlacements.Push(new Placement());
        while (_spareBoxes.Count < SpareRoom) _spareBoxes.Push(new StrongBox<int>());
        _placements.EnsureCapacity(_placements.Count + MaxSparePlacements);
    }

    /// <param name="makePage">Uploads a page's cells; the default makes a <see cref="StaticPage"/>, tests may upload nothing.</param>
    public StaticBatcher(Func<Material, IReadOnlyList<StaticCellGeometry>, StaticPage?>? makePage = null)
    {
        _makePage = makePage ?? MakePage;
        TopUpSpares();
    }

    // The transform version each renderer was merged at, and the renderers caught moving anyway.
    private readonly ConditionalWeakTable<MeshRenderer, StrongBox<int>> _mergedAt = new();
    private readonly ConditionalWeakTable<MeshRenderer, object> _moving = new();

    /// <summary>Side of a cell in metres; a quality level may trade draws for tighter culling. Takes effect at the next change.</summary>
    public float CellSize { get; set; } = 32f;

    /// <summary>Cells per side of a page.</summary>
    public const int PageCells = 4;

    /// <summary>
    /// Under a budget, a cell merged or a page uploaded is one item, plus one for every this many
    /// vertices it moves: a cell under a large source mesh costs many times a small one, and a
    /// frame's share then follows the work rather than the number of cells.
    /// </summary>
    public const int VerticesPerItem = 512;

    public IReadOnlyList<StaticPage> Pages => _pageList;

    /// <summary>True when the last update left cells to merge or pages to upload for a later one.</summary>
    public bool HasPendingWork { get; private set; }

    /// <summary>Cells merged so far, for tests and the benchmark.</summary>
    public int CellRebuilds { get; private set; }

    /// <summary>The merged triangles of one cell, or null when it has none; for tests.</summary>
    internal StaticCellGeometry? CellGeometry(int materialId, int x, int z) =>
        _cells.TryGetValue(new CellKey(materialId, x, z), out var cell) ? cell.Geometry : null;

    /// <summary>
    /// False for a renderer marked static that has moved since it was merged: it is drawn as a
    /// dynamic one from then on, so one animated "static" prop cannot force a merge every frame.
    /// </summary>
    public bool Accepts(MeshRenderer r)
    {
        if (_moving.TryGetValue(r, out _)) return false;
        if (_mergedAt.TryGetValue(r, out var version) && version.Value != r.Transform.Version)
        {
            _moving.AddOrUpdate(r, r);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Makes the pages match <paramref name="renderers"/> (static, opaque, with a mesh and
    /// material). With a <paramref name="budget"/> (begun by the caller), cells are merged and pages
    /// uploaded, each one item of it, until it is spent and the rest wait for the next call; a page
    /// is uploaded once none of its cells waits.
    /// </summary>
    public void Update(List<MeshRenderer> renderers, WorkBudget? budget = null)
    {
        _firstSeen = _boxesTaken = 0;
        Merge(renderers, budget);
        if (_firstSeen + _boxesTaken >= SpareRoom / 2) TopUpSpares();
    }

    private void Merge(List<MeshRenderer> renderers, WorkBudget? budget)
    {
        _frame++;
        foreach (var cell in _cells.Values) cell.BeginFrame();
        foreach (var r in renderers)
        {
            var p = PlacementOf(r);
            p.SeenFrame = _frame;
            for (int x = p.MinX; x <= p.MaxX; x++)
            for (int z = p.MinZ; z <= p.MaxZ; z++)
            {
                var key = new CellKey(p.MaterialId, x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    if (_spareCells.TryPop(out var spare)) spare.Reuse(key, r.SharedMaterial!);
                    cell = spare ?? new StaticCell(key, r.SharedMaterial!);
                    _cells[key] = cell;
                }
                cell.Touch(r, p);
            }
        }

        _dirty.Clear();
        _emptied.Clear();
        foreach (var (key, cell) in _cells)
        {
            if (cell.Members.Count == 0) _emptied.Add(key);
            else if (cell.Changed) _dirty.Add(cell);
        }
        HasPendingWork = false;
        if (_dirty.Count == 0 && _emptied.Count == 0 && _waitingPages.Count == 0)
        {
            if (_frame % 600 == 0) ForgetGone();
            return;
        }
        bool uploaded = false;
        foreach (var key in _emptied)
        {
            _cells.Remove(key, out var gone);
            Spare(gone!.Geometry);
            gone.Geometry = null;
            if (_spareCells.Count < MaxSpares) _spareCells.Push(gone);
            var pageKey = PageOf(key);
            _waitingPages.Add(pageKey);
            // A page none of whose cells is left goes now, so one made below can reuse it.
            if (!HasCell(pageKey) && _pages.Remove(pageKey, out var emptyPage))
            {
                SparePage(emptyPage);
                uploaded = true;
            }
        }
        // Cells of one page together, so pages fill up one after another.
        _dirty.Sort(ByPage);
        // Cells sharing sources are merged together (each source moved into world space once);
        // under a budget, in small batches so the budget is checked often.
        int size = budget == null ? 32 : 2;
        for (int i = 0; i < _dirty.Count; i += size)
        {
            _batch.Clear();
            for (int j = i; j < Math.Min(i + size, _dirty.Count); j++) _batch.Add(_dirty[j]);
            int vertices = Rebuild(_batch);
            foreach (var cell in _batch) _waitingPages.Add(PageOf(cell.Key));
            if (budget == null || !budget.Spend(_batch.Count + vertices / VerticesPerItem)) continue;
            HasPendingWork = i + size < _dirty.Count;
            break;
        }
        foreach (var page in _waitingPages)
        {
            if (HasDirtyCell(page)) continue;
            int vertices = Upload(page);
            _uploaded.Add(page);
            uploaded = true;
            if (budget != null && budget.Spend(1 + vertices / VerticesPerItem)) break;
        }
        foreach (var page in _uploaded) _waitingPages.Remove(page);
        _uploaded.Clear();
        HasPendingWork |= _waitingPages.Count > 0;
        if (!uploaded) return;
        _pageList.Clear();
        _pageList.AddRange(_pages.Values);
    }

    /// <summary>True while <paramref name="page"/> has any cell.</summary>
    private bool HasCell(CellKey page)
    {
        for (int x = page.X * PageCells; x < (page.X + 1) * PageCells; x++)
        for (int z = page.Z * PageCells; z < (page.Z + 1) * PageCells; z++)
            if (_cells.ContainsKey(new CellKey(page.MaterialId, x, z))) return true;
        return false;
    }

    // The oldest spares make room for the newest.
    private void Spare(StaticCellGeometry? geometry)
    {
        if (geometry == null || geometry.Positions.Length > MaxSpareVertices) return;
        _spareVertices += geometry.Positions.Length;
        _spareGeometry.Add(geometry);
        while (_spareGeometry.Count > MaxSpares || _spareVertices > MaxSpareVertices)
        {
            _spareVertices -= _spareGeometry[0].Positions.Length;
            _spareGeometry.RemoveAt(0);
        }
    }

    private StaticCellGeometry? TakeSpare(int vertices, int indices)
    {
        for (int i = 0; i < _spareGeometry.Count; i++)
        {
            var s = _spareGeometry[i];
            if (s.Positions.Length != vertices || s.Indices.Length != indices) continue;
            _spareGeometry.RemoveAt(i);
            _spareVertices -= vertices;
            return s;
        }
        return null;
    }

    private void SparePage(StaticPage page)
    {
        page.Dispose();
        if (page.IndexCount > MaxSpareIndices) return;
        _spareIndices += page.IndexCount;
        _sparePages.Add(page);
        while (_sparePages.Count > MaxSpares || _spareIndices > MaxSpareIndices)
        {
            _spareIndices -= _sparePages[0].IndexCount;
            _sparePages.RemoveAt(0);
        }
    }

    private StaticPage MakePage(Material material, IReadOnlyList<StaticCellGeometry> cells)
    {
        for (int i = 0; i < _sparePages.Count; i++)
        {
            var spare = _sparePages[i];
            if (!spare.TryReload(material, cells)) continue;
            _spareIndices -= spare.IndexCount;
            _sparePages.RemoveAt(i);
            return spare;
        }
        return new StaticPage(material, cells);
    }

    /// <summary>True while some cell of <paramref name="page"/> waits to be merged.</summary>
    private bool HasDirtyCell(CellKey page)
    {
        for (int x = page.X * PageCells; x < (page.X + 1) * PageCells; x++)
        for (int z = page.Z * PageCells; z < (page.Z + 1) * PageCells; z++)
            if (_cells.TryGetValue(new CellKey(page.MaterialId, x, z), out var cell) && cell.Changed) return true;
        return false;
    }

    private static readonly Comparison<StaticCell> ByPage = (a, b) =>
    {
        var pa = PageOf(a.Key);
        var pb = PageOf(b.Key);
        int c = pa.MaterialId.CompareTo(pb.MaterialId);
        if (c == 0) c = pa.X.CompareTo(pb.X);
        return c != 0 ? c : pa.Z.CompareTo(pb.Z);
    };

    public void Dispose()
    {
        foreach (var page in _pages.Values) page.Dispose();
        _pages.Clear();
        _sparePages.Clear();
        _spareGeometry.Clear();
        _spareVertices = _spareIndices = 0;
        _spareCells.Clear();
        _pageList.Clear();
        _waitingPages.Clear();
        _cells.Clear();
        _placements.Clear();
    }

    private static CellKey PageOf(CellKey cell) =>
        new(cell.MaterialId, (int)MathF.Floor(cell.X / (float)PageCells), (int)MathF.Floor(cell.Z / (float)PageCells));

    /// <summary>Uploads a page from its cells; returns the vertices it holds.</summary>
    private int Upload(CellKey pageKey)
    {
        if (_pages.Remove(pageKey, out var old)) SparePage(old);
        var cells = _pageCells;
        cells.Clear();
        Material? material = null;
        int vertices = 0;
        for (int x = pageKey.X * PageCells; x < (pageKey.X + 1) * PageCells; x++)
        for (int z = pageKey.Z * PageCells; z < (pageKey.Z + 1) * PageCells; z++)
        {
            if (!_cells.TryGetValue(new CellKey(pageKey.MaterialId, x, z), out var cell) || cell.Geometry == null) continue;
            cells.Add(cell.Geometry);
            vertices += cell.Geometry.Positions.Length;
            material ??= cell.Material;
        }
        if (cells.Count > 0 && _makePage(material!, cells) is { } page) _pages[pageKey] = page;
        cells.Clear();
        return vertices;
    }

    private Placement PlacementOf(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        int transformVersion = r.Transform.Version;
        int materialId = r.SharedMaterial!.Id;
        var far = r.FarMesh;
        int farId = far?.Id ?? 0, farVersion = far?.Version ?? 0;
        if (_placements.TryGetValue(r, out var p) && p.TransformVersion == transformVersion && p.MeshId == mesh.Id
            && p.MeshVersion == mesh.Version && p.MaterialId == materialId && p.CellSize == CellSize && p.FarId == farId && p.FarVersion == farVersion)
            return p;
        // The cells the mesh's world box covers: any of them may hold one of its triangles.
        var world = r.Transform.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var boundsMin = far is { Vertices.Length: > 0 } ? Vector3.Min(mesh.BoundsMin, far.BoundsMin) : mesh.BoundsMin;
        var boundsMax = far is { Vertices.Length: > 0 } ? Vector3.Max(mesh.BoundsMax, far.BoundsMax) : mesh.BoundsMax;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? boundsMin.X : boundsMax.X, (i & 2) == 0 ? boundsMin.Y : boundsMax.Y, (i & 4) == 0 ? boundsMin.Z : boundsMax.Z);
            var w = Vector3.Transform(corner, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        // Moved in place, or a spare one for a renderer first seen: a ring shown mid-drive allocates nothing.
        if (p == null)
        {
            _firstSeen++;
            if (!_sparePlacements.TryPop(out p)) p = new Placement();
        }
        p.TransformVersion = transformVersion;
        p.MeshId = mesh.Id;
        p.MeshVersion = mesh.Version;
        p.MaterialId = materialId;
        p.CellSize = CellSize;
        p.FarId = farId;
        p.FarVersion = farVersion;
        (p.MinX, p.MaxX, p.MinZ, p.MaxZ) = (Cell(min.X), Cell(max.X), Cell(min.Z), Cell(max.Z));
        p.Signature = HashCode.Combine(r.GameObject.Id, transformVersion, mesh.Id, mesh.Version, materialId, farId, farVersion);
        _placements[r] = p;
        return p;
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    /// <summary>Merges <paramref name="cells"/> again; returns the source vertices moved to do it.</summary>
    private int Rebuild(List<StaticCell> cells)
    {
        int vertices = 0;
        var builders = _builders;
        var sources = _sources;
        foreach (var cell in cells)
        {
            var builder = _spareBuilders.Count > 0 ? _spareBuilders.Pop() : new ChunkBuilder();
            builder.Clear();
            builders[cell.Key] = builder;
            foreach (var r in cell.Members) sources.Add(r);
        }
        // Each source is moved into world space once and its triangles dealt to the cells being rebuilt.
        foreach (var r in sources)
        {
            var far = r.FarMesh;
            vertices += r.Mesh!.Vertices.Length;
            if (far == null) Deal(r, r.Mesh!, builders, near: true, far: true);
            else
            {
                vertices += far.Vertices.Length;
                Deal(r, r.Mesh!, builders, near: true, far: false);
                Deal(r, far, builders, near: false, far: true);
            }
            if (_mergedAt.TryGetValue(r, out var mergedAt)) mergedAt.Value = r.Transform.Version;
            else
            {
                _boxesTaken++;
                var box = _spareBoxes.TryPop(out var spare) ? spare : new StrongBox<int>();
                box.Value = r.Transform.Version;
                _mergedAt.Add(r, box);
            }
        }
        foreach (var cell in cells)
        {
            var b = builders[cell.Key];
            CellRebuilds++;
            cell.Committed();
            // Its last merge is not drawn from (the page has its own copy): it may be refilled right away.
            Spare(cell.Geometry);
            cell.Geometry = b.IsEmpty ? null : b.Build(TakeSpare(b.VertexCount, b.IndexCount));
            _spareBuilders.Push(b);
        }
        builders.Clear();
        sources.Clear();
        return vertices;
    }

    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Deal(MeshRenderer r, Mesh mesh, Dictionary<CellKey, ChunkBuilder> builders, bool near, bool far)
    {
        var world = r.Transform.LocalToWorld;
        int n = mesh.Vertices.Length;
        if (_positions.Length < n)
        {
            _positions = new Vector3[n];
            _normals = new Vector3[n];
        }
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        for (int i = 0; i < n; i++)
        {
            _positions[i] = Vector3.Transform(mesh.Vertices[i], world);
            var nm = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals[i] = nm.LengthSquared() > 1e-20f ? Vector3.Normalize(nm) : Vector3.UnitY;
        }
        // A mirroring matrix flips the winding; each triangle is turned back to clockwise.
        bool mirrored = world.GetDeterminant() < 0f;
        var source = new ChunkBuilder.SourceVertices(_positions.AsSpan(0, n), _normals.AsSpan(0, n), mesh.Uvs, mesh.Colors);
        int materialId = r.SharedMaterial!.Id;
        var place = _placements[r];
        for (int x = place.MinX; x <= place.MaxX; x++)
        for (int z = place.MinZ; z <= place.MaxZ; z++)
            if (builders.TryGetValue(new CellKey(materialId, x, z), out var touched)) touched.BeginSource(n);
        var idx = mesh.Indices;
        for (int k = 0; k + 2 < idx.Length; k += 3)
        {
            int a = idx[k], b = idx[mirrored ? k + 2 : k + 1], c = idx[mirrored ? k + 1 : k + 2];
            var centre = (_positions[a] + _positions[b] + _positions[c]) / 3f;
            if (builders.TryGetValue(new CellKey(materialId, Cell(centre.X), Cell(centre.Z)), out var builder))
                builder.Add(source, a, b, c, near, far);
        }
    }

    // Placements of renderers no longer drawn (their scene went) are dropped now and then, while
    // walking them: a list of those to drop would grow, and allocate, the first time many go.
    private void ForgetGone()
    {
        foreach (var (r, p) in _placements)
        {
            if (_frame - p.SeenFrame <= 600) continue;
            _placements.Remove(r);
            if (_sparePlacements.Count < MaxSparePlacements) _sparePlacements.Push(p);
        }
    }

    internal readonly record struct CellKey(int MaterialId, int X, int Z);

    internal sealed class Placement
    {
        public int TransformVersion, MeshId, MeshVersion, MaterialId, FarId, FarVersion;
        public float CellSize;
        public int MinX, MaxX, MinZ, MaxZ;
        public int Signature;
        public int SeenFrame;
    }

    /// <summary>One cell of one material: the renderers touching it this frame and its merged chunk.</summary>
    private sealed class StaticCell(CellKey key, Material material)
    {
        private const int SignatureSeed = 17;
        // Starts as a frame's does: a cell made during an update must not look changed at the next.
        private int _signature = SignatureSeed, _committed;
        private int _count, _committedCount = -1;

        public CellKey Key { get; private set; } = key;
        public Material Material { get; private set; } = material;

        /// <summary>Makes a cell that went into a new one, as if just made.</summary>
        public void Reuse(CellKey key, Material material)
        {
            Key = key;
            Material = material;
            Members.Clear();
            Geometry = null;
            _signature = SignatureSeed;
            _committed = 0;
            _count = 0;
            _committedCount = -1;
        }
        public List<MeshRenderer> Members { get; } = new();
        public StaticCellGeometry? Geometry { get; set; }
        public bool Changed => _signature != _committed || _count != _committedCount;

        public void BeginFrame()
        {
            Members.Clear();
            _signature = SignatureSeed;
            _count = 0;
        }

        public void Touch(MeshRenderer r, Placement p)
        {
            if (Members.Count == 0) Material = r.SharedMaterial!;
            Members.Add(r);
            _signature = _signature * 31 + p.Signature;
            _count++;
        }

        public void Committed()
        {
            _committed = _signature;
            _committedCount = _count;
        }

    }
}
