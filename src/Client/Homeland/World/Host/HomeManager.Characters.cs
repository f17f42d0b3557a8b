namespace SnakeArena.Client.Homeland;

// Walking characters built from the assets that the homeland preloads.
public sealed partial class HomeManager
{
    private const string CharacterModelPath = "Head/Model";
    private const string RunControllerPrefix = "home_run_";

    /// <summary>Builds one walking character; without its preloaded template nothing is built.</summary>
    private WorldNode? createOneCharacter(string blueprintName, string index, string[]? materialNames)
    {
        if (getAssetFromPreload(blueprintName) is not { } preload)
            return null;
        if (preload.asset is not WorldNode template)
        {
            ILog.Error("createOneCharacter is null" + blueprintName);
            return null;
        }
        var character = template.Clone();
        if (materialNames is not null && character.Find(CharacterModelPath) is { } model)
        {
            var renderers = model.GetAllInTree<MeshRenderer>(includeInactive: true);
            for (var i = 0; i < materialNames.Length && i < renderers.Count; i++)
            {
                // Each character gets its own copy, so that tinting one leaves the others as they are.
                if (
                    !string.IsNullOrEmpty(materialNames[i])
                    && getAssetFromPreload(materialNames[i])?.asset is Material skin
                )
                    renderers[i].Material = skin.Clone();
            }
        }
        if (getAssetFromPreload(RunControllerPrefix + index)?.asset is AnimatorController controller)
        {
            character.Add<Animator>().Controller = controller;
            character.Add<AnimationEventListener>();
        }
        return character;
    }

    private static ResourcesInfoForLoading? getAssetFromPreload(string blueprintName) =>
        LoadHomelandRes.preLoadResources.GetValueOrDefault(blueprintName);
}
