namespace SnakeArena.Client.Resources;

/// <summary>Takes a template out of its bundle, and holds the templates nested in it.</summary>
[Provider]
public sealed class BundledAssetSubBlueprintProvider : BundledAssetProvider
{
    private readonly NestedBlueprints _nested;

    public BundledAssetSubBlueprintProvider() => _nested = new NestedBlueprints(this);

    internal override void Hurry()
    {
        base.Hurry();
        _nested.Hurry();
    }

    protected override void OnAssetLoaded() => _nested.LoadAllAndComplete();

    protected override void ReleaseReferences()
    {
        _nested.Release();
        base.ReleaseReferences();
    }
}
