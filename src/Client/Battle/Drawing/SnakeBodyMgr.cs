namespace SnakeArena.Client.Battle;

/// <summary>On the main camera: draws the bodies of all snakes as one mesh for each material and one for the shadows.</summary>
public sealed class SnakeBodyMgr : Component
{
    public const int NoMesh = -1;

    private static BodyMesh s_shadowMesh = BodyMesh.Empty;
    private static Material? s_shadowMaterial;
    private static Matrix4x4 s_localToWorldMatrix = Matrix4x4.Identity;

    private readonly Dictionary<int, SnakeBodyRenderer> _renderers = [];
    private readonly Dictionary<int, BodyMesh> _bodyMeshes = [];
    private SnakeBodyRenderer? _shadowRenderer;
    private SphereSlots? _spheres;

    // The pieces without a sphere, kept until a camera that draws the bodies is about to (see WriteWaitingPieces).
    private readonly DeferredBodies _deferred = new();
    private Camera? _camera;

    // The last mesh and renderer looked up, and a few before them: the pieces of a body come one after another and
    // mostly share them, and a striped skin takes a few in turn.
    private const int Recent = 4;
    private (int Id, BodyMesh? Mesh) _lastMesh = (NoMesh, null);
    private (Material? Material, SnakeBodyRenderer? Renderer) _lastRenderer;
    private readonly (int Id, BodyMesh? Mesh)[] _recentMeshes = new (int, BodyMesh?)[Recent];
    private readonly (Material? Material, SnakeBodyRenderer? Renderer)[] _recentRenderers = new (
        Material?,
        SnakeBodyRenderer?
    )[Recent];
    private int _nextMesh;
    private int _nextRenderer;

    /// <summary>Reads from the body template how a piece stands and what its shadow is.</summary>
    public static void Init(WorldNode template)
    {
        foreach (var renderer in template.GetAllInTree<MeshRenderer>())
        {
            var node = renderer.Node;
            if (node.Name == "Render")
            {
                s_localToWorldMatrix = node.WorldMatrix;
                SnakeBodyRenderer.SetPose(node.LocalPosition, node.Rotation, node.LocalScale);
            }
            else if (node.Name == "Shadow")
            {
                s_shadowMaterial = renderer.Material;
                s_shadowMesh = renderer.Mesh is { } mesh ? BodyMesh.From(mesh, node.WorldMatrix) : BodyMesh.Empty;
            }
        }
    }

    /// <summary>Registers the mesh of a piece and returns its id.</summary>
    public int AddPieceMesh(Mesh? mesh, bool doTransfom)
    {
        if (mesh is not { VertexCount: > 0 })
            return NoMesh;
        if (!_bodyMeshes.ContainsKey(mesh.InstanceId))
            _bodyMeshes[mesh.InstanceId] = BodyMesh.From(mesh, doTransfom ? s_localToWorldMatrix : null);
        return mesh.InstanceId;
    }

    public void AddPieceToMesh(Piece piece) =>
        AddPieceToMesh(piece, piece.CurrentState, piece.cullIndex, piece.m_Owner);

    /// <summary>
    /// Adds a piece of <paramref name="owner"/>'s body from its state, with the sphere slot it holds: a piece that
    /// waits for the view is not read itself, only kept for its pose in case it is written. One without a sphere is
    /// kept with its body until the view is known, which then hands it over as it stood, or its whole body as one.
    /// </summary>
    internal void AddPieceToMesh(Piece piece, in PieceState state, int slot, Snake? owner)
    {
        if (!state.Show || !state.Visible)
            return;
        var (renderer, mesh) =
            state.Material is { } material && MeshOf(state.MeshId) is { } found
                ? (RendererOf(material), found)
                : (null, null);
        if (slot == SphereSlots.None && _spheres != null)
        {
            _deferred.Add(piece, in state, owner, renderer, mesh);
            return;
        }
        // The pieces kept go first, as they came first.
        if (_deferred.IsWaiting)
            HandOverDeferred(null);
        renderer?.AddPiece(piece, in state, slot, mesh!, owner);
        _shadowRenderer?.AddPiece(piece, in state, slot, s_shadowMesh, owner);
    }

    /// <summary>Gives a piece its bounding sphere for this frame.</summary>
    public void PlaceSphere(Piece piece) => piece.cullIndex = AddBoundingSphere(piece.m_Position, piece.Scale);

    public int AddBoundingSphere(Vector3 pos, float r) => _spheres?.Add(pos, r) ?? SphereSlots.None;

    /// <summary>Gives <paramref name="count"/> pieces alike the same sphere, as placing each in turn would, or nothing.</summary>
    public bool TryPlaceSpheres(Vector3 pos, float r, int count, out int slot)
    {
        slot = SphereSlots.None;
        return _spheres?.TryAddAlike(pos, r, count, out slot) ?? true;
    }

    public bool isBoundingSphereCulled(int index) => _spheres?.WasCulled(index) ?? false;

    public void ClearBoundingSpheres() => _spheres?.Clear();

    public void UpdateBoundingSphereCount() => _spheres?.Submit();

    public void ClearCache()
    {
        _deferred.Clear();
        ForEachRenderer(static renderer => renderer.ClearCache());
    }

    /// <summary>Writes the pieces added since <see cref="ClearCache"/> into each material's mesh, then the shadows'.</summary>
    public void UpdateMesh() => ForEachRenderer(static renderer => renderer.UpdateMesh());

    protected override void OnCreate()
    {
        _shadowRenderer = new SnakeBodyRenderer(s_shadowMaterial) { LeavesOutOfView = true };
        _camera = Node.Require<Camera>();
        _spheres = new SphereSlots(_camera) { Drawing = WriteWaitingPieces };
    }

    protected override void OnDestroyed()
    {
        _spheres?.Dispose();
        _deferred.Release();
        ForEachRenderer(static renderer => renderer.Release());
        _renderers.Clear();
        _bodyMeshes.Clear();
        (_lastMesh, _lastRenderer) = ((NoMesh, null), default);
        Array.Clear(_recentMeshes);
        Array.Clear(_recentRenderers);
        (_spheres, _shadowRenderer, _camera) = (null, null, null);
    }

    // A camera is about to draw: the pieces that waited for its view are written, those wholly beside the view of
    // this camera left out; another camera that sees the bodies has them all. Loops here rather than through a
    // delegate per renderer, as this runs for every camera of every frame.
    private void WriteWaitingPieces(Camera camera, Frustum frustum)
    {
        Frustum? view = camera == _camera ? frustum : null;
        if (_deferred.IsWaiting && (view != null || SeesBodies(camera)))
            HandOverDeferred(view);
        foreach (var renderer in _renderers.Values)
            WriteWaiting(renderer, camera, view);
        if (_shadowRenderer != null)
            WriteWaiting(_shadowRenderer, camera, view);
    }

    private void HandOverDeferred(Frustum? view)
    {
        _deferred.Expect(_shadowRenderer);
        ForEachRenderer(static renderer => renderer.ReserveExpected());
        _deferred.HandOver(view, _shadowRenderer, s_shadowMesh);
    }

    private bool SeesBodies(Camera camera)
    {
        foreach (var renderer in _renderers.Values)
        {
            if (renderer.IsSeenBy(camera))
                return true;
        }
        return _shadowRenderer?.IsSeenBy(camera) ?? false;
    }

    private static void WriteWaiting(SnakeBodyRenderer renderer, Camera camera, Frustum? view)
    {
        if (view != null || renderer.IsSeenBy(camera))
            renderer.WriteWaiting(view);
    }

    private BodyMesh? MeshOf(int id) =>
        _lastMesh.Id == id && _lastMesh.Mesh is { } last ? last : (_lastMesh = (id, LookUpMesh(id))).Mesh;

    private BodyMesh? LookUpMesh(int id)
    {
        foreach (var (recentId, mesh) in _recentMeshes)
        {
            if (recentId == id && mesh is not null)
                return mesh;
        }
        var found = _bodyMeshes.GetValueOrDefault(id);
        if (found is not null)
            (_recentMeshes[_nextMesh], _nextMesh) = ((id, found), (_nextMesh + 1) % Recent);
        return found;
    }

    private SnakeBodyRenderer RendererOf(Material material) =>
        _lastRenderer.Material == material && _lastRenderer.Renderer is { } last
            ? last
            : (_lastRenderer = (material, LookUpRenderer(material))).Renderer!;

    private SnakeBodyRenderer LookUpRenderer(Material material)
    {
        foreach (var (recent, known) in _recentRenderers)
        {
            if (recent == material && known is not null)
                return known;
        }
        if (!_renderers.TryGetValue(material.InstanceId, out var renderer))
            _renderers[material.InstanceId] = renderer = new SnakeBodyRenderer(material) { LeavesOutOfView = true };
        (_recentRenderers[_nextRenderer], _nextRenderer) = ((material, renderer), (_nextRenderer + 1) % Recent);
        return renderer;
    }

    private void ForEachRenderer(Action<SnakeBodyRenderer> action)
    {
        foreach (var renderer in _renderers.Values)
            action(renderer);
        if (_shadowRenderer != null)
            action(_shadowRenderer);
    }
}
