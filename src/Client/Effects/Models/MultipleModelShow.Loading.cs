/*
 * Turns a slot key and an id into a model standing on the stage. CreateModel picks the character
 * or the ball path; each looks up a config row and hands LoadModel a continuation to run on the
 * cloned model. Characters then fetch their materials one after another, and both paths end in the
 * completion methods that pose and show the model.
 */
namespace SnakeArena.Client.Effects;

public sealed partial class MultipleModelShow
{
    private const int CharacterType = 1;
    private const int BallType = 2;
    private const int DefaultSkin = 1001;
    private const int DefaultBall = 1;

    public void CreateModel(int key, int skinId, int type)
    {
        if (type == CharacterType)
            LoadCharModel(key, skinId);
        else if (type == BallType)
            LoadBallModel(key, skinId);
    }

    public void LoadCharModel(int key, int skinId)
    {
        // An id whose resources are not ready is looked up as skin 1001 instead, and a row that
        // reports an error starts no load.
        var skin = CData_Skin
            .GetInstance()
            .GetValue_BySkinID(UILuaHelper.CheckSkinResReady(skinId) ? skinId : DefaultSkin);
        if (!skin.GetError())
            LoadModel(key, skin.m_ModelResources, model => LoadMaterials(key, skin, model, next: 0, loaded: []));
    }

    public void LoadBallModel(int key, int ballId)
    {
        var ball = CData_SnowBallConfig
            .GetInstance()
            .GetValue_ByID(UILuaHelper.CheckSnowBallResReady(ballId) ? ballId : DefaultBall);
        if (!ball.GetError())
            LoadModel(key, ball.m_ModelArt, model => OnLoadBallComplete(key, model));
    }

    private void LoadModel(int key, string blueprint, Action<WorldNode> then)
    {
        // A load that outlives its stage is dropped, also when a new stage has been built since.
        var stage = m_RootObj;
        ResLoadMgr.Instance.LoadAssetAsync(
            blueprint,
            ResourceType.Blueprint,
            result =>
            {
                // The clone enters m_Trans before the continuation runs, so Remove3DModel can
                // already find and destroy a character whose materials are still loading.
                if (stage is not null && stage == m_RootObj && result.Result is WorldNode template)
                    then(m_Trans[key] = template.Clone(stage));
            }
        );
    }

    private void LoadMaterials(int key, CData_Skin_Element skin, WorldNode model, int next, Material[] loaded)
    {
        // The model may have been destroyed between two material loads; stopping here ends the
        // chain before a dead node is posed.
        if (model.IsDestroyed)
            return;
        if (next < skin.m_Mesh.Length)
        {
            // Each callback starts the next load, which keeps the materials in the order of
            // m_Mesh. A failed one is left out: if the second of three fails, the array holds the
            // first and third.
            ResLoadMgr.Instance.LoadAssetAsync(
                skin.m_Mesh[next],
                ResourceType.Model_Material,
                result =>
                    LoadMaterials(
                        key,
                        skin,
                        model,
                        next + 1,
                        result.Result is Material material ? [.. loaded, material] : loaded
                    )
            );
            return;
        }
        if (loaded.Length > 0)
            model.Find("Head/Model/body001")?.Get<MeshRenderer>()?.Materials = loaded;
        OnLoadComplete(key, skin, model);
    }
}
