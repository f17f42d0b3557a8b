namespace SnakeArena.Client.Resources;

/// <summary>Takes a template from the project's folders, and holds the templates nested in it.</summary>
[Provider]
public sealed class AssetDatabaseSubBlueprintProvider : AssetDatabaseProvider
{
    private readonly NestedBlueprints _nested;

    public AssetDatabaseSubBlueprintProvider() => _nested = new NestedBlueprints(this);

    protected override void OnAssetLoaded() => _nested.LoadAllAndComplete();

    protected override void ReleaseReferences()
    {
        _nested.Release();
        base.ReleaseReferences();
    }
}
