namespace SnakeArena.Client.Battle;

/// <summary>On the main camera: draws all dead food as one mesh, back to front, animated by clips baked to matrices.</summary>
public sealed class DeadFoodMgr : Component
{
    /// <summary>The texture holds this many pictures along each side.</summary>
    public const int TextureGrid = 2;

    private const float YRange = 0.5f;

    // The mesh's room when the dead food's own mesh or its most on show is not known.
    private const int LeastVertexRoom = 4000;
    private const int LeastIndexRoom = 6000;

    // How far ahead the drawing walk asks for records and the places of their foods, and how much of each it asks
    // for: a record whole, and the start of a food, where its place lies.
    private const int RecordsAhead = 4;
    private const int RecordBytes = 72;
    private const int PlaceBytes = 32;

    private static BodyMesh[] s_meshes = [];
    private static Matrix4x4[][] s_animFrames = [];
    private static Material? s_material;

    private readonly DeadFoodList _deadFoods = new();
    private readonly DeadFoodList _deadFoodPool = new();
    private MergedMesh? _foodMesh;
    private SphereSlots? _spheres;

    /// <summary>The dead food on show, far to near as it was listed.</summary>
    internal DeadFoodList Listed => _deadFoods;

    private static int FrameRate => Clock.PlannedFrameRate;

    /// <summary>Takes the material from a live copy of the template and, the first time, its mesh and its clips.</summary>
    public static void Init(WorldNode template)
    {
        if (s_animFrames.Length == 0)
            s_animFrames =
            [
                .. (template.Get<Animator>()?.Controller?.Clips ?? []).Select(clip => Bake(clip, template)),
            ];
        if (template.GetInTree<MeshRenderer>() is not { } renderer)
            return;
        s_material = renderer.Material;
        if (s_meshes.Length == 0 && renderer.Mesh is { } mesh)
            s_meshes = [.. Enumerable.Range(0, TextureGrid * TextureGrid).Select(i => Variant(BodyMesh.From(mesh), i))];
    }

    public static int GetAnimationFrameCount(int clip) =>
        (uint)clip < s_animFrames.Length ? s_animFrames[clip].Length : 0;

    public DeadFood AddFood(Food food)
    {
        var record = _deadFoodPool.Get() ?? new DeadFood(food);
        record.food = food;
        record.cullIndex = SphereSlots.None;
        record.animFrame = 0;
        record.animIndex = Rng.Range(0, s_animFrames.Length);
        record.meshIndex = Rng.Range(0, TextureGrid * TextureGrid);
        record.scale = food.GetScale();
        record.yPos = Rng.Range(-YRange, YRange);
        _deadFoods.Add(record, sort: true);
        return record;
    }

    public void RemoveFood(DeadFood record)
    {
        _deadFoods.Remove(record);
        _deadFoodPool.Add(record, sort: false);
    }

    protected override void OnCreate()
    {
        // As many records wait as dead food may be on show, and both lists and the mesh have room for them all, so
        // that a crowd's deaths make nothing in mid-battle.
        var most = SystemData.m_BattleConfig?.m_VPoolConfig?.m_iDeadFoodMax ?? 0;
        var (vertices, indices) =
            s_meshes.Length > 0 ? (s_meshes[0].vertices.Length, s_meshes[0].triangles.Length) : (0, 0);
        _foodMesh = new MergedMesh(
            "DeadFood",
            s_material,
            vertexCapacity: Math.Max(LeastVertexRoom, most * vertices),
            indexCapacity: Math.Max(LeastIndexRoom, most * indices)
        );
        _spheres = new SphereSlots(Node.Require<Camera>());

        for (var i = most; i > 0; i--)
            _deadFoodPool.Add(new DeadFood(null!), sort: false);
        _deadFoodPool.Reserve(most);
        _deadFoods.Reserve(most);
    }

    // After the battle's frame, so that food flying into a mouth is drawn where it is now.
    protected override void OnLateUpdate()
    {
        if (_foodMesh == null || _spheres == null)
            return;
        _spheres.Clear();
        _foodMesh.ClearCache();
        var framesPassed = Clock.DeltaTime * FrameRate;
        var ahead = _deadFoods.Head;
        for (var i = 0; i < RecordsAhead && ahead != null; i++)
            ahead = AskAhead(ahead);
        for (var record = _deadFoods.Head; record != null; record = record.next)
        {
            if (ahead != null)
                ahead = AskAhead(ahead);
            if (record.animFrame < GetAnimationFrameCount(record.animIndex) - 1)
                record.animFrame += framesPassed;
            var wasCulled = _spheres.WasCulled(record.cullIndex);
            record.cullIndex = _spheres.Add(record.food.m_Position, record.scale);
            if (!wasCulled)
                Append(_foodMesh, record);
        }
        _spheres.Submit();
    }

    // The records and their foods lie scattered on the heap, and the list runs far to near, not in the order they were
    // made: a walk that waited for each record and then for its food's place would wait twice at every step.
    private static DeadFood? AskAhead(DeadFood record)
    {
        CacheHint.Load(record.food, PlaceBytes);
        CacheHint.Load(record.next, RecordBytes);
        return record.next;
    }

    protected override void OnDestroyed()
    {
        _spheres?.Dispose();
        _foodMesh?.Release();
        (_spheres, _foodMesh) = (null, null);
        _deadFoods.Clear();
        _deadFoodPool.Clear();
    }

    private static Matrix4x4[] Bake(AnimationClip clip, WorldNode template)
    {
        var frames = new Matrix4x4[Maths.CeilInt(clip.Length * FrameRate) + 1];
        for (var i = 0; i < frames.Length; i++)
        {
            clip.Sample(template, Math.Min((float)i / FrameRate, clip.Length));
            frames[i] = template.WorldMatrix;
        }
        return frames;
    }

    private static BodyMesh Variant(BodyMesh mesh, int index)
    {
        var corner = new Vector2(index / TextureGrid, index % TextureGrid);
        return mesh with { uv = Array.ConvertAll(mesh.uv, uv => (corner + uv) / TextureGrid) };
    }

    private static void Append(MergedMesh target, DeadFood record)
    {
        if (record.animIndex >= s_animFrames.Length || record.meshIndex >= s_meshes.Length)
            return;
        var frames = s_animFrames[record.animIndex];
        ref var pose = ref frames[Math.Min((int)record.animFrame, frames.Length - 1)];
        target.Add(s_meshes[record.meshIndex], pose, record.scale, record.food.m_Position with { Y = record.yPos });
    }
}
