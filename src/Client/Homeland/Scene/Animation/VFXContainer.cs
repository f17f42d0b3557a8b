using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Client.Homeland;

/// <summary>What an effect request asks for: the argument of event 110.</summary>
public sealed partial class PlayVFXParams
{
    public Vector3 pos;

    /// <summary>The effect's name, which is the key of its pool.</summary>
    public string name = "";

    /// <summary>Seconds the effect lives; 2^31 for one that lives until it is stopped.</summary>
    public float lifeTime;

    /// <summary>Above 0, an id unique among the live effects; 0 for none.</summary>
    public int Index;
    public int belongToEntityID;

    /// <summary>Restart the effect's tweens.</summary>
    public bool hasTween;

    /// <summary>The effect carries a world-space canvas that needs the main camera.</summary>
    public bool isWorldUI;

    /// <summary>Atlas and sprite joined by "/", for the effect's first picture.</summary>
    public string imageName = "";
    public string text = "";
}

/// <summary>One of the fixed slots of timed effects.</summary>
public sealed partial class VFXContainer
{
    public const float DefaultLifeTime = 2;

    public float lifeTime;
    public float maxLifeTime = DefaultLifeTime;
    public WorldNode? vfx;
    public int id;
    public int belongToEntityID;

    /// <summary>The pool the effect came from, which takes it back.</summary>
    public string poolName = "";

    public WorldNode? alloc(
        PlayVFXParams? vfxParams,
        int id,
        string name,
        Dictionary<string, HomelandPool> pools,
        float lifeTime,
        Vector3 position,
        int belongTo
    )
    {
        // A pool at its limit gives nothing, as it should; a name that was never pooled is a mistake.
        if (!pools.TryGetValue(name, out var pool))
        {
            ILog.Error("The island has no effect named ", name);
            return null;
        }
        if (pool.GetItem(true) is not { } instance)
            return null;
        (this.id, maxLifeTime, belongToEntityID, poolName) = (id, lifeTime, belongTo, name);
        this.lifeTime = 0;
        vfx = instance;
        instance.Position = position;
        instance.Active = true;
        if (vfxParams is not null)
            Dress(instance, vfxParams);
        return instance;
    }

    private static void Dress(WorldNode instance, PlayVFXParams vfxParams)
    {
        if (vfxParams.isWorldUI && instance.GetInTree<UICanvas>(includeInactive: true) is { } canvas)
            canvas.Camera = Config.MainCanera;
        if (vfxParams.hasTween)
        {
            foreach (var tween in instance.GetAllInTree<TweenPlayer>(includeInactive: true))
                tween.Restart();
        }
        if (vfxParams.imageName != "" && instance.GetInTree<Picture>(includeInactive: true) is { } picture)
            UILuaHelper.SetAtlasSprite(picture, vfxParams.imageName);
        if (vfxParams.text != "" && instance.GetInTree<Label>(includeInactive: true) is { } label)
            label.Text = vfxParams.text;
    }

    /// <summary>Frees the slot; the effect goes back to its pool.</summary>
    public void reset(Dictionary<string, HomelandPool> pools)
    {
        // An effect still held when its visit ended went with that visit's pools: the next visit's pool of the same
        // name must not take it in.
        if (vfx.IsAlive() && pools.TryGetValue(poolName, out var pool))
            pool.FreeItem(vfx);
        vfx = null;
        lifeTime = 0;
        id = 0;
    }
}

/// <summary>The idle effect of one functional building, shown above it while it stands idle.</summary>
public sealed partial class BuildingIdleEffect
{
    public string name = "";
    public WorldNode? obj;

    /// <summary>Where it stands relative to the building's head point.</summary>
    public Vector3 offset;
    public bool show;

    /// <summary>The building has an idle effect at all.</summary>
    public bool need;
}
