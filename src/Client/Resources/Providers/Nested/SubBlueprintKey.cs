namespace SnakeArena.Client.Resources;

/// <summary>Names a nested template.</summary>
public sealed class SubBlueprintKey
{
    public string key = "";
    public ResourceType resType;
}

/// <summary>Compares nested-template keys by name and type.</summary>
public sealed class SubBlueprintKeyCompare : IEqualityComparer<SubBlueprintKey>
{
    public bool Equals(SubBlueprintKey? x, SubBlueprintKey? y) => x?.key == y?.key && x?.resType == y?.resType;

    public int GetHashCode(SubBlueprintKey obj) => ResourceUtil.Hash(obj.key, obj.resType);
}
