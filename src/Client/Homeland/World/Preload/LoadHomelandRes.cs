using System.Collections;

namespace SnakeArena.Client.Homeland;

/// <summary>One asset loaded ahead of the homeland.</summary>
public sealed class ResourcesInfoForLoading(ResourceType type, string address)
{
    public readonly ResourceType type = type;
    public readonly string address = address;

    /// <summary>None until the load completes, and after a failed one.</summary>
    public object? asset;
}

/// <summary>The player's head skin as the homeland's walkers wear it.</summary>
public sealed class HomeSkinData
{
    public int SnakeId;
    public string HeadSkinBlueprint = "";
    public string[]? MaterialName;
}

/// <summary>Loads the walking characters' templates, head skin and run animations before the homeland shows.</summary>
public sealed partial class LoadHomelandRes : Singleton<LoadHomelandRes>
{
    public const string DefaultCharacter = "Char_01_01";

    public static readonly string[] CharacterTemplates = ["Char_01_01", "Char_02_01", "Char_03_01", "Char_04_01"];
    public static readonly string[] RunControllers = ["home_run_01", "home_run_02", "home_run_03", "home_run_04"];

    /// <summary>Every asset asked for, by name, in the order of asking.</summary>
    public static readonly Dictionary<string, ResourcesInfoForLoading> preLoadResources = [];

    public bool bLoadResDone;
    public bool m_getHomeLandConfig;
    public int m_totalRemainPreLoadNum;

    /// <summary>A stepper that loads everything at once and moves the loading screen from start towards end percent.</summary>
    public IEnumerator PreloadAll(float startProgress, int endProgress)
    {
        m_totalRemainPreLoadNum = 0;
        m_getHomeLandConfig = true;
        var skin = getUserSkin(SystemData.m_curHeadSkin);
        Ask(skin.HeadSkinBlueprint, ResourceType.Blueprint);
        foreach (var material in skin.MaterialName ?? [])
            if (!string.IsNullOrEmpty(material))
                Ask(material, ResourceType.Model_Material);
        foreach (var template in CharacterTemplates)
            if (template != skin.HeadSkinBlueprint)
                Ask(template, ResourceType.Blueprint);
        foreach (var controller in RunControllers)
            Ask(controller, ResourceType.AnimatorController);

        var total = preLoadResources.Count;
        m_totalRemainPreLoadNum = total;
        foreach (var entry in preLoadResources.Values)
        {
            var waiting = entry;
            ResourceManager.LoadAssetAsync(
                waiting.address,
                waiting.type,
                result =>
                {
                    m_totalRemainPreLoadNum--;
                    waiting.asset = result.Succeeded ? result.Result : null;
                }
            );
        }
        while (m_totalRemainPreLoadNum != 0)
        {
            SceneLoadingShow.Instance.m_LoadingProgress =
                startProgress + (endProgress - startProgress) / total * (total - m_totalRemainPreLoadNum);
            yield return null;
        }
        bLoadResDone = true;
    }

    /// <summary>The head template and materials of a skin; the first character without materials for an unknown skin.</summary>
    public HomeSkinData getUserSkin(int skinID)
    {
        var row = CData_Skin.GetInstance().GetValue_BySkinID(skinID);
        return row.GetError()
            ? new HomeSkinData { SnakeId = skinID, HeadSkinBlueprint = DefaultCharacter }
            : new HomeSkinData
            {
                SnakeId = skinID,
                HeadSkinBlueprint = row.m_ModelResources,
                MaterialName = row.m_Mesh,
            };
    }

    /// <summary>Gives back every preloaded asset once.</summary>
    public void ClearAll()
    {
        foreach (var entry in preLoadResources.Values)
            ResourceManager.UnloadAsset(entry.address, entry.type);
        preLoadResources.Clear();
        bLoadResDone = false;
    }

    private static void Ask(string name, ResourceType type) =>
        preLoadResources.TryAdd(name, new ResourcesInfoForLoading(type, name));
}
