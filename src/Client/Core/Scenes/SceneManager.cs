using System.Collections;

namespace SnakeArena.Client.Core;

/// <summary>Loads a scene through the resource layer, and holds the ways into the battle, the homeland and the lobby.</summary>
public sealed class SceneManager : Singleton<SceneManager>
{
    private readonly List<string> m_lastSceneList = [];

    public bool isPreloadingCompleted { get; private set; }

    /// <summary>Replaces the current scene. The old scene's assets are released only when there is a callback.</summary>
    public void LoadSceneAsync(string name, Action<bool>? callback) =>
        ResourceManager.LoadAssetAsync(
            name,
            ResourceType.Scene,
            result =>
            {
                if (result.Succeeded)
                    CormMethodUtil.StartStepper(EnterScene(name, callback));
                else
                    callback?.Invoke(false);
            }
        );

    public void UnLoadSceneAsset(string name) => ResourceManager.UnloadAsset(name, ResourceType.Scene);

    public void UnloadLastSceneAsset()
    {
        foreach (var name in m_lastSceneList.Where(name => name.Length > 0))
            UnLoadSceneAsset(name);
    }

    public void BackToMainCity()
    {
        UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_LOGIN)?.DestroyMe(false);
        UIStatic.StackMain.PopAllAndReplace(UIDefines.ID_FORM_LOBBY, null);
    }

    /// <param name="jumpType">The number of the endless or the snowball mode; any other keeps the stored mode.</param>
    public void LoadingToBattle(int jumpType)
    {
        ILog.Info("start LoadingToBattle!");
        if ((eGameModeType)jumpType is eGameModeType.SnowBall or eGameModeType.EndLess)
        {
            SystemData.m_GameModeType = (eGameModeType)jumpType;
            Preferences.SetInt(JsonHashIDs.GameModeId, jumpType);
        }
        var isSnowBall = SystemData.m_GameModeType == eGameModeType.SnowBall;
        SystemData.m_BattleSceneType = isSnowBall ? SceneType.SnowBall : SceneType.battle;
        SystemData.FillGameModeSequence(isSnowBall ? "4" : "2");
        SceneLoadingShow.Instance.LoadScene(SystemData.m_BattleSceneType, showLoading: true);
    }

    public void LoadingToMyHome()
    {
        ILog.Info("start LoadingToMyHome!");
        DataReportHelper.Instance.ReportHomeEnterStep(1);
        SceneLoadingShow.Instance.LoadScene(SceneType.Homeland, showLoading: true);
    }

    /// <summary>Enters the homeland without the loading screen.</summary>
    public void LoadingToMyHome2()
    {
        LoadSceneAsync(SceneType.Homeland.SceneName(), _ => CreateHomelandDriver());
        DestroyFormsBelowTop();
        UIStatic.StackTop.DestroyAll(null);
    }

    /// <summary>Starts the homeland in its already loaded scene.</summary>
    public void LoadingToMyHome3()
    {
        DestroyFormsBelowTop();
        CreateHomelandDriver();
    }

    public void PreloadUI(SceneType type) => isPreloadingCompleted = true;

    /// <summary>Nothing to do: the manager holds nothing of its own.</summary>
    public void Destroy() { }

    internal static void DestroyFormsBelowTop()
    {
        UIStatic.StackMain.DestroyAll(null);
        UIStatic.StackFlow.DestroyAll(null);
        UIStatic.StackPopup.DestroyAll(null);
    }

    private static void CreateHomelandDriver()
    {
        // Scripts find the node under this spelling.
        new WorldNode("TickPrivoder").Add<TickProvider2>();
        UIStatic.StackMain.Push(UIDefines.ID_FORM_HOME_LOBBY, null);
    }

    private IEnumerator EnterScene(string name, Action<bool>? callback)
    {
        yield return Wait.EndOfFrame;
        if (SceneAsset.Find(name) is not { } scene)
        {
            UnLoadSceneAsset(name);
            callback?.Invoke(false);
            yield break;
        }

        m_lastSceneList.Clear();
        m_lastSceneList.Add(World.SceneName);
        scene.Enter();
        if (callback is null)
            yield break;
        UnloadLastSceneAsset();
        callback(true);
    }
}
