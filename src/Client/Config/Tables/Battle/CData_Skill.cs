namespace SnakeArena.Client.Config;

// The one table that answers from its sub-tables once it has been split.
public sealed partial class CData_Skill
{
    private const string SubTablePrefix = "Skill_extra_";

    public override int GetCount() => Multipart_LazytLoad ? GetMultiPartTableCount() : base.GetCount();

    public override bool HasKey(int key) => Multipart_LazytLoad ? HashKey_MultiPart(key) : base.HasKey(key);

    public override Dictionary<int, CData_Skill_Element> GetAll()
    {
        TryLoadAllElementFromSubBundle();
        return base.GetAll();
    }

    /// <summary>Drops the sub-tables of all other heroes.</summary>
    public void RemoveElementsExcept(List<int>? heroIds) =>
        ClearAllTablesExcept(heroIds?.ConvertAll(id => FormattableString.Invariant($"{SubTablePrefix}{id}")));
}
