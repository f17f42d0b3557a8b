/*
 * Loads the templates nested in an operation's result and decides when that operation may
 * complete. LoadAllAndComplete records one key for each distinct template, then either requests
 * them asynchronously and waits for the callbacks or loads them in turn; both ways end in
 * CheckAllSubBlueprintLoadSuccess. Hurry pushes the recorded loads that are still running, and
 * Release gives back the loaded references and the pooled keys.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Loads the templates that one template nests, and holds one reference on each for the owning operation.</summary>
internal sealed class NestedBlueprints(ProviderOperation owner)
{
    // True once the key's template has been loaded.
    private readonly Dictionary<SubBlueprintKey, bool> m_SubBlueprintHandler = new(new SubBlueprintKeyCompare());
    private bool _isHurrying;

    public void LoadAllAndComplete()
    {
        // All keys are recorded as false before the first request, so an early answer cannot
        // complete the owner: with A and B recorded, A's answer still leaves B false.
        RecordKeys();
        if (owner.IsAsync && m_SubBlueprintHandler.Count > 0)
        {
            // A template that is already loaded answers inside this call and writes to the
            // dictionary, so the loop walks a copy.
            foreach (var (key, resType) in Snapshot())
                owner.Manager.LoadAssetAsync(key, resType, SubBlueprintLoadComplete);
            return;
        }
        foreach (var key in m_SubBlueprintHandler.Keys.ToArray())
            LoadSubBlueprint(key);
        CheckAllSubBlueprintLoadSuccess();
    }

    public void Hurry()
    {
        // Templates that nest one another would lead back here.
        if (_isHurrying)
            return;
        _isHurrying = true;
        foreach (var (key, resType) in Snapshot())
            owner.Manager.Hurry(ResourceUtil.Hash(key, resType));
        _isHurrying = false;
    }

    public void Release()
    {
        foreach (var (key, isLoaded) in m_SubBlueprintHandler)
        {
            // Only a key marked true holds a reference; one still false goes back to the allocator
            // without an unload.
            if (isLoaded)
                owner.Manager.UnloadAsset(key.key, key.resType);
            owner.Manager.Release(key);
        }
        m_SubBlueprintHandler.Clear();
    }

    private (string Key, ResourceType Type)[] Snapshot() =>
        [.. m_SubBlueprintHandler.Keys.Select(key => (key.key, key.resType))];

    private void RecordKeys()
    {
        foreach (var holder in (owner.Result as WorldNode)?.GetAllInTree<SubBlueprintHolder>() ?? [])
        {
            Record(holder.blueprintPath, holder.blueprintType);
            foreach (var nested in holder.SubNestedHolders)
                Record(nested.blueprintPath, nested.blueprintType);
        }
    }

    private void Record(string path, ResourceType resType)
    {
        var key = NewKey(path, resType);
        // A template nested twice is kept once, and the surplus pooled key goes straight back.
        if (!m_SubBlueprintHandler.TryAdd(key, false))
            owner.Manager.Release(key);
    }

    private SubBlueprintKey NewKey(string path, ResourceType resType)
    {
        var key = owner.Manager.New<SubBlueprintKey>();
        (key.key, key.resType) = (path, resType);
        return key;
    }

    private void LoadSubBlueprint(SubBlueprintKey key)
    {
        // Throwing before the flag is set leaves it false, so Release will not unload a reference
        // that was never taken.
        if (owner.Manager.LoadAssetNow(key.key, key.resType) is null)
            throw new ProviderOperationException($"Sub blueprint {key.key} not found!!!", owner);
        m_SubBlueprintHandler[key] = true;
    }

    private void SubBlueprintLoadComplete(LoadingResult result)
    {
        if (result is not { Succeeded: true, Location: { } loaded })
        {
            if (!owner.HasFailed)
                owner.Failed(new ProviderOperationException("Sub blueprint not found!!!", owner));
        }
        else if (owner.HasFailed)
        {
            // Nothing records this late arrival as loaded, so its reference is given back here.
            owner.Manager.UnloadAsset(loaded.Key, loaded.Type);
        }
        else
        {
            // This key only serves to find the equal one already stored. The indexer keeps the
            // stored key object and changes its value, so the temporary one can be released.
            var key = NewKey(loaded.Key, loaded.Type);
            m_SubBlueprintHandler[key] = true;
            owner.Manager.Release(key);
            CheckAllSubBlueprintLoadSuccess();
        }
    }

    /// <summary>Completes the owner once every recorded template has been loaded, also when none is recorded.</summary>
    private void CheckAllSubBlueprintLoadSuccess()
    {
        if (!m_SubBlueprintHandler.ContainsValue(false))
            owner.Complete();
    }
}
