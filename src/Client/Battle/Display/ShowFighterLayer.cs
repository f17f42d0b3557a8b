/*
 * Hides pooled battle views by moving them instead of switching them off: parking lifts a view by
 * a fixed offset, and its height alone tells whether it is parked. InitEntityLayer makes the
 * static roots, which stay null until it runs. SetCacheParent hangs views under the cache root,
 * and EndBattle destroys that root and the entity root.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The roots under which a battle's pooled views live, and the rule that parks a view by lifting it out of sight.</summary>
public sealed class ShowFighterLayer : Singleton<ShowFighterLayer>
{
    public static readonly Vector3 m_vUnusedPos = new(0, 9999, 0);

    /// <summary>
    /// Lies below the lift of 9999, so a view parked from any height above -999 still counts as
    /// parked.
    /// </summary>
    private const float ParkedHeight = 9000;
    private const int CacheLayerNumber = 14;

    public static WorldNode? ShowResCacheLayer { get; private set; }
    public static WorldNode? FoodEntityLayer { get; private set; }
    public static WorldNode? DeadFoodEntityLayer { get; private set; }
    public static WorldNode? FeastFoodEntityLayer { get; private set; }
    public static WorldNode? BattleFoodEntityLayer { get; private set; }
    public static WorldNode? BodyEntityLayer { get; private set; }
    public static WorldNode? SnakeEntityLayer { get; private set; }
    public static WorldNode? ShowEntityLayer { get; private set; }

    public static void Park(WorldNode node) => SetVisibe(node, bflag: false, bRecover: false, bAutoActive: true);

    /// <summary>Parks or unparks a view; <paramref name="bRecover"/> parks it above the origin instead of above its place.</summary>
    public static void SetVisibe(WorldNode? resObj, bool bflag, bool bRecover, bool bAutoActive)
    {
        if (!resObj.IsAlive())
            return;
        // Only unparking touches Active; a parked view keeps whatever state it had.
        if (bflag && bAutoActive)
            resObj.Active = true;
        // With bRecover X and Z are lost, so a later unpark brings the view to the origin, not to
        // its old place.
        resObj.LocalPosition = !bflag && bRecover ? m_vUnusedPos : UpdateY(resObj.LocalPosition, bflag);
    }

    public static void SetCacheParent(WorldNode? go)
    {
        if (!go.IsAlive())
            return;
        go.SetParent(ShowResCacheLayer.IsAlive() ? ShowResCacheLayer : null);
        go.LocalPosition = Vector3.Zero;
        go.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The height check makes repeated calls harmless: Y 0.5 parks at 9999.5, parking again changes
    /// nothing, and unparking gives 0.5.
    /// </summary>
    public static Vector3 UpdateY(Vector3 vet3, bool bRender) =>
        bRender && vet3.Y > ParkedHeight ? vet3 - m_vUnusedPos
        : !bRender && vet3.Y < ParkedHeight ? vet3 + m_vUnusedPos
        : vet3;

    public static void SetPosIfUnused(WorldNode? resObj, Vector3 vec3) =>
        resObj?.LocalPosition = IsUnusedPos(resObj, bfuzzy: true) ? vec3 - m_vUnusedPos : vec3;

    /// <summary>
    /// A dead or null node counts as unused. The exact test matches only views parked with bRecover
    /// above the origin: one parked from (3, 0, 2) stands at (3, 9999, 2) and passes only the fuzzy
    /// one.
    /// </summary>
    public static bool IsUnusedPos(WorldNode? resObj, bool bfuzzy) =>
        !resObj.IsAlive() || (bfuzzy ? resObj.LocalPosition.Y > ParkedHeight : resObj.LocalPosition == m_vUnusedPos);

    /// <summary>Makes a fresh set of roots, which go with the scene.</summary>
    public void InitEntityLayer()
    {
        ShowEntityLayer = new WorldNode("EntityLayer");
        ShowResCacheLayer = new WorldNode("ResCacheLayer") { Layer = CacheLayerNumber };
        FoodEntityLayer = new WorldNode("FoodEntityLayer");
        DeadFoodEntityLayer = new WorldNode("DeadFoodEntityLayer");
        FeastFoodEntityLayer = new WorldNode("FeastFoodEntityLayer");
        BattleFoodEntityLayer = new WorldNode("BattleFoodEntityLayer");
        BodyEntityLayer = new WorldNode("BodyEntityLayer");
        SnakeEntityLayer = new WorldNode("SnakeEntityLayer");
    }

    public void EndBattle()
    {
        foreach (var layer in new[] { ShowEntityLayer, ShowResCacheLayer })
        {
            layer?.Active = false;
            layer?.Destroy();
        }
        // Until InitEntityLayer runs again, SetCacheParent leaves views without a parent.
        ShowEntityLayer = ShowResCacheLayer = null;
    }
}
