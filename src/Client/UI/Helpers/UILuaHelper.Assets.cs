/*
 * Tells scripts whether assets still have to be downloaded, and loads models, heads, sprites and
 * materials for them. The readiness checks find a table row and ask CheckResReady about the assets
 * it names. Immediate loads go through LoadOrNull, which turns a failed load into null, and then
 * through Instantiate and Settle, which clone under a living parent, reset the pose and set the
 * layer. The loads that end in a callback take time, so those that put an asset on a node or
 * graphic first check that it is still alive.
 */
namespace SnakeArena.Client.UI;

public static partial class UILuaHelper
{
    private const string StandByModel = "Char_Common";
    /// <summary>
    /// Path from a model's root to the node whose renderer wears the skin or head material. A model
    /// without that node keeps the materials it came with.
    /// </summary>
    private const string HeadMeshPath = "Head/Model/body001";

    /// <summary>Whether nothing of the asset is left to download.</summary>
    public static bool CheckResReady(string resName, ResourceType resType) =>
        !DownloadResource.Instance.ShouldDownloadResource(resName, resType);

    /// <summary>
    /// An empty name counts as not ready, and the downloader is not asked about it.
    /// </summary>
    public static bool CheckHomelandBuildingResReady(string? strRes) =>
        !string.IsNullOrEmpty(strRes) && CheckResReady(strRes, ResourceType.Blueprint);

    /// <summary>
    /// Ready when the row is valid and both its model and each material in m_Mesh are downloaded. A
    /// skin that lists no materials needs only its model.
    /// </summary>
    public static bool CheckSkinResReady(int skinId)
    {
        var skin = CData_Skin.GetInstance().GetValue_BySkinID(skinId);
        // IsReady stands first so that the materials are looked at only for a valid row.
        return IsReady(skin, skin.m_ModelResources)
            && skin.m_Mesh.All(material => CheckResReady(material, ResourceType.Model_Material));
    }

    /// <summary>
    /// Ready when the row is valid and the blueprint of each body in its group is downloaded; one
    /// missing body is enough to make it false.
    /// </summary>
    public static bool CheckTailResReady(int tailId)
    {
        var tail = CData_Tail.GetInstance().GetValue_ByTailID(tailId);
        // Select is lazy: the bodies are looked up only when All runs below, so not for a row with
        // an error, and no further than the first body that is not ready.
        var bodies = tail.m_Bodygroup.Select(id => CData_Snakebody.GetInstance().GetValue_BySkinbodyID(id));
        return !tail.GetError() && bodies.All(body => IsReady(body, body.m_BodyBlueprint));
    }

    public static bool CheckSnowBallResReady(int ballId)
    {
        var ball = CData_SnowBallConfig.GetInstance().GetValue_ByID(ballId);
        return IsReady(ball, ball.m_ModelArt);
    }

    public static WorldNode? AddChild(string blueprintName, WorldNode? parentObj) =>
        AddChildInLayer(blueprintName, parentObj, layer: null);

    /// <summary>
    /// Loads and clones before returning. The result is null when the blueprint can't be loaded or
    /// the parent is no longer alive; a null layer leaves the layer as it is.
    /// </summary>
    public static WorldNode? AddChildInLayer(string blueprintName, WorldNode? parentObj, string? layer) =>
        Instantiate(LoadBlueprint(blueprintName), parentObj, layer);

    /// <summary>Calls the function with the new node, or with nothing when the load fails.</summary>
    public static void InstantiateChild(
        string blueprintName,
        WorldNode? parentObj,
        string? layer,
        LuaFunction? luaFuncs
    ) =>
        ResLoadMgr.Instance.InstantiateAsync(
            blueprintName,
            ResourceType.Blueprint,
            result =>
            {
                if (result is { Succeeded: true, Result: WorldNode child })
                {
                    // This child does not come through Instantiate, so it is settled here, before
                    // the script sees it.
                    Settle(child, layer);
                    luaFuncs?.Call(child);
                }
                else
                    luaFuncs?.Call();
            },
            parentObj
        );

    /// <summary>Adds a skin's model, or the stand-by model when that is not to be had.</summary>
    public static WorldNode? AddSkinModel(int skinID, WorldNode? parentObj)
    {
        var skin = CData_Skin.GetInstance().GetValue_BySkinID(skinID);
        if (skin.GetError())
            return null;

        // Decides both the model and whether the skin's materials go on it: the stand-by model
        // keeps its own.
        var isReady = CheckSkinResReady(skinID);
        var name = isReady ? skin.m_ModelResources : StandByModel;
        if (LoadBlueprint(name) is not { } template)
        {
            ILog.Error($"AddSkinModel Failed! skinId:{skinID}, modelRes:{name}");
            // Tries the stand-by model once. If that was the one that failed, the answer is null
            // rather than a second try at the same load.
            return name == StandByModel ? null : AddChild(StandByModel, parentObj);
        }

        var model = Instantiate(template, parentObj, layer: null);
        // The materials replace the whole array in the order of m_Mesh. One that fails to load
        // leaves null in its place, so of three with the second failing, the third still sits at
        // index 2.
        if (isReady && skin.m_Mesh.Length > 0 && HeadRendererOf(model) is { } head)
            head.Materials =
            [
                .. skin.m_Mesh.Select(material => LoadOrNull<Material>(material, ResourceType.Model_Material)),
            ];
        return model;
    }

    /// <summary>Loads a head and, when one is named, its material; then calls the function with the head.</summary>
    public static void LoadHeadModel(
        string blueprintName,
        string? meshName,
        WorldNode? parent,
        LuaFunction? luaFuncs
    ) =>
        ResLoadMgr.Instance.LoadAssetAsync(
            blueprintName,
            ResourceType.Blueprint,
            result =>
            {
                // The parent may have been destroyed during the load. Then, as after a failed
                // load, nothing is cloned and the function is not called, whereas InstantiateChild
                // calls its function on failure too.
                if (result is not { Succeeded: true, Result: WorldNode template } || !parent.IsAlive())
                    return;
                // Cloned without Settle, so no pose is reset and no layer is set here.
                var head = template.Clone(parent);
                if (string.IsNullOrEmpty(meshName))
                    luaFuncs?.Call(head);
                else
                    LoadHeadMaterial(head, meshName, luaFuncs);
            }
        );

    public static void SetAtlasSprite(
        Picture? img,
        string? icon,
        LuaFunction? luaFuncs = null,
        string? defaultSprite = null
    ) => UIFuncs.SetAtlasSprite(img, icon, luaFuncs is null ? null : Calling(luaFuncs), defaultSprite);

    /// <summary>A script's function as a sprite's callback, made only where a script gives one.</summary>
    private static Action<string, Sprite> Calling(LuaFunction function) => (_, _) => function.Call();

    /// <summary>
    /// Joins the two names because UIFuncs.SetAtlasSprite takes one "atlas/sprite" text and splits
    /// it again. Only the first two pieces count there: atlas "A" with sprite "b/c" looks for "b".
    /// </summary>
    public static void SetAtlasSprite(
        Picture? img,
        string atlasName,
        string spriteName,
        LuaFunction? luaFuncs = null,
        string? defaultSprite = null
    ) => SetAtlasSprite(img, $"{atlasName}/{spriteName}", luaFuncs, defaultSprite);

    public static void SetAtlasSprite_Default(
        Picture? img,
        string? icon,
        LuaFunction? luaFuncs,
        string? defaultSprite
    ) => SetAtlasSprite(img, icon, luaFuncs, defaultSprite);

    /// <summary>
    /// An empty name leaves the present material in place.
    /// </summary>
    public static void SetImageMaterial(UIGraphic? img, string? materialName)
    {
        if (string.IsNullOrEmpty(materialName))
            return;
        ResLoadMgr.Instance.LoadAssetAsync(
            materialName,
            ResourceType.UI_Material,
            result =>
            {
                // The graphic may have been destroyed while the material loaded.
                if (result is { Succeeded: true, Result: Material material } && img.IsAlive())
                    img.Material = material;
            }
        );
    }

    /// <summary>
    /// TweenAlpha gets only the end value, so the starting alpha has to be set before it.
    /// </summary>
    public static void GlideAlpha(UIGraphic? img, float from, float to, float duration)
    {
        img?.Alpha = from;
        img?.TweenAlpha(to, duration);
    }

    private static bool IsReady(TableRow row, string blueprint) =>
        !row.GetError() && CheckResReady(blueprint, ResourceType.Blueprint);

    private static WorldNode? LoadBlueprint(string name) => LoadOrNull<WorldNode>(name, ResourceType.Blueprint);

    private static T? LoadOrNull<T>(string name, ResourceType type)
        where T : class
    {
        // Only a ResourceManagerException becomes a logged null; other exceptions reach the
        // caller.
        try
        {
            return ResLoadMgr.Instance.LoadAsset<T>(name, type);
        }
        catch (ResourceManagerException failure)
        {
            ILog.Error(failure.Message);
            return null;
        }
    }

    /// <summary>
    /// Accepts a null template so that the result of LoadBlueprint can be passed straight in.
    /// </summary>
    private static WorldNode? Instantiate(WorldNode? template, WorldNode? parent, string? layer) =>
        template is not null && parent.IsAlive() ? Settle(template.Clone(parent), layer) : null;

    private static WorldNode Settle(WorldNode child, string? layer)
    {
        child.ResetLocalPose();
        SetObjectLayer(child, layer);
        return child;
    }

    private static Renderer? HeadRendererOf(WorldNode? model) => model?.Find(HeadMeshPath)?.Get<Renderer>();

    private static void LoadHeadMaterial(WorldNode head, string materialName, LuaFunction? done) =>
        ResLoadMgr.Instance.LoadAssetAsync(
            materialName,
            ResourceType.Model_Material,
            result =>
            {
                // With the head destroyed during the load there is nothing to hand over, so the
                // function is not called.
                if (!head.IsAlive())
                    return;
                // The head gets a clone, so later changes to its material leave the loaded one as
                // it is.
                if (result is { Succeeded: true, Result: Material material })
                    HeadRendererOf(head)?.Material = material.Clone();
                // Called even when the material failed to load; the head then keeps the material
                // it had.
                done?.Call(head);
            }
        );
}
