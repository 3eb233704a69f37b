using System.Numerics;
using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>The transforms of every shape of one mesh and material seen this frame, ready for one instanced draw.</summary>
internal sealed class MeshBatch(MeshKind mesh, Material material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public MeshKind Mesh { get; } = mesh;
    public Material Material { get; } = material;
    public int Count { get; private set; }
    internal int IdleFrames;

    /// <summary>The first <see cref="Count"/> entries are this frame's transforms, in raylib's layout (transposed).</summary>
    public Matrix4x4[] Transforms => _transforms;

    public bool Translucent => Material.Colour.A < 1f || (Material.Pattern != Pattern.Plain && Material.SecondColour.A < 1f);

    /// <param name="transform">In raylib's layout, the transpose of the world matrix.</param>
    internal void Add(in Matrix4x4 transform)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = transform;
    }

    internal void Reset() => Count = 0;
}

/// <summary>
/// Groups the frame's renderers by mesh and material. Batches and their arrays are kept from frame to frame,
/// so a steady scene allocates nothing; a batch unused for a while (its material left with an old scene) is
/// dropped, unless the owner keeps them all and clears them itself, and <see cref="Generation"/> tells that
/// batches were dropped, to whatever kept a reference to one.
/// </summary>
/// <param name="idleFramesKept">How many frames a batch may stay empty before it is dropped.</param>
internal sealed class MeshBatches(int idleFramesKept = MeshBatches.IdleFramesKept)
{
    public const int IdleFramesKept = 120;

    private readonly Dictionary<(MeshKind, Material), MeshBatch> _byKey = [];
    private readonly List<MeshBatch> _all = [];
    private MeshBatch? _last;

    /// <summary>Every batch kept, some perhaps empty this frame.</summary>
    public IReadOnlyList<MeshBatch> All => _all;

    /// <summary>Counts the drops of batches: a batch had from here before a drop may be one no longer drawn.</summary>
    public int Generation { get; private set; }

    /// <summary>Empties every batch for a frame to fill.</summary>
    public void BeginFrame()
    {
        foreach (var batch in _all) batch.Reset();
    }

    /// <summary>The batch of a mesh and material, made the first time it is asked for.</summary>
    public MeshBatch For(MeshKind mesh, Material material)
    {
        // Neighbouring objects mostly share a material (the walls of a block), so the last batch is tried first.
        var batch = _last is { } last && last.Mesh == mesh && ReferenceEquals(last.Material, material) ? last : Find(mesh, material);
        _last = batch;
        return batch;
    }

    /// <summary>Adds a shape drawn with this world matrix to its batch.</summary>
    public void Add(MeshKind mesh, Material material, in Matrix4x4 world) => For(mesh, material).Add(Matrix4x4.Transpose(world));

    /// <summary>Ends a frame drawn with the batches as the last one left them: they age as in any frame.</summary>
    public void Keep() => EndFrame();

    /// <summary>Drops every batch.</summary>
    public void Clear()
    {
        _byKey.Clear();
        _all.Clear();
        _last = null;
        Generation++;
    }

    /// <summary>Drops the batches that stayed empty for as many frames as are kept.</summary>
    public void EndFrame()
    {
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var batch = _all[i];
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            if (batch.IdleFrames <= idleFramesKept) continue;
            _byKey.Remove((batch.Mesh, batch.Material));
            _all.RemoveAt(i);
            if (_last == batch) _last = null;
            Generation++;
        }
    }

    private MeshBatch Find(MeshKind mesh, Material material)
    {
        if (_byKey.TryGetValue((mesh, material), out var batch)) return batch;
        batch = new MeshBatch(mesh, material);
        _byKey.Add((mesh, material), batch);
        _all.Add(batch);
        return batch;
    }
}
