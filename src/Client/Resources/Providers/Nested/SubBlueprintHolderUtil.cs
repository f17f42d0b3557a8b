/*
 * Clones a nested template under a holder, at once or when an asynchronous load finishes. The
 * loaded template's reference stays taken after cloning, so each successful load has to be matched
 * by one UnloadSubBlueprint with the same path and type.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Creates and releases the nested template of a holder node.</summary>
public static class SubBlueprintHolderUtil
{
    /// <summary>Puts an instance at the holder's origin; a template that cannot be loaded leaves the holder empty.</summary>
    public static void LoadSubBlueprint(WorldNode holder, string blueprintPath, ResourceType resType)
    {
        if (TryLoad(blueprintPath, resType)?.Clone(holder) is not { } instance)
            return;
        if (instance.Get<UIRect>() is { } rect)
        {
            // A node with a UIRect keeps the X and Y of its local position and loses only the
            // depth, while other nodes have their whole local pose reset.
            instance.LocalPosition = instance.LocalPosition with { Z = 0 };
            rect.Offset = Vector2.Zero;
        }
        else
        {
            instance.ResetLocalPose();
        }
    }

    public static void LoadSubBlueprintAsync(WorldNode holder, string blueprintPath, ResourceType resType) =>
        ResourceManager.LoadAssetAsync(
            blueprintPath,
            resType,
            result =>
            {
                if (result.Status == ELoadingStatus.Failed)
                    throw new ResourceManagerException("Load blueprint failed:" + blueprintPath);
                // The holder may have been destroyed while the template was loading.
                if (holder.IsAlive())
                    (result.Result as WorldNode)?.Clone(holder);
            }
        );

    /// <summary>
    /// Gives back the reference only; the holder is not touched, so a clone under it stays.
    /// </summary>
    public static void UnloadSubBlueprint(WorldNode holder, string blueprintPath, ResourceType resType) =>
        ResourceManager.UnloadAsset(blueprintPath, resType);

    /// <summary>
    /// A missing file throws and a failed read returns null; both become null here.
    /// </summary>
    private static WorldNode? TryLoad(string blueprintPath, ResourceType resType)
    {
        try
        {
            return ResourceManager.LoadAsset<WorldNode>(blueprintPath, resType);
        }
        catch (ResourceManagerException)
        {
            return null;
        }
    }
}
