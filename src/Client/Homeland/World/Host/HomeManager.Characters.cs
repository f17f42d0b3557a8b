namespace SnakeArena.Client.Homeland;

// Building walking characters from the assets loaded ahead of the homeland.
public sealed partial class HomeManager
{
    private const string CharacterModelPath = "Head/Model";
    private const string RunControllerPrefix = "home_run_";

    /// <summary>
    /// A walking character made from a preloaded template: each named material goes, as its own copy, to the
    /// renderer of the same place under "Head/Model", and the run controller of that index drives it. None when
    /// the template was not preloaded.
    /// </summary>
    internal WorldNode? createOneCharacter(string blueprintName, string index, string[]? materialNames)
    {
        if (getAssetFromPreload(blueprintName) is not { } record)
            return null;
        if (record.asset is not WorldNode template)
        {
            ILog.Error("createOneCharacter is null" + blueprintName);
            return null;
        }
        var instance = template.Clone();
        if (materialNames is not null && instance.Find(CharacterModelPath) is { } model)
        {
            var renderers = model.GetAllInTree<MeshRenderer>(includeInactive: true);
            for (var i = 0; i < materialNames.Length && i < renderers.Count; i++)
            {
                if (string.IsNullOrEmpty(materialNames[i]))
                    continue;
                if (getAssetFromPreload(materialNames[i])?.asset is Material material)
                    renderers[i].Material = material.Clone();
            }
        }
        if (getAssetFromPreload(RunControllerPrefix + index)?.asset is AnimatorController controller)
        {
            instance.GetOrAdd<Animator>().Controller = controller;
            instance.GetOrAdd<AnimationEventListener>();
        }
        return instance;
    }

    /// <summary>The preload record of an asset name; none when it was not asked for.</summary>
    internal static ResourcesInfoForLoading? getAssetFromPreload(string blueprintName) =>
        LoadHomelandRes.preLoadResources.GetValueOrDefault(blueprintName);
}
