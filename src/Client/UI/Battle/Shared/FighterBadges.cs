namespace SnakeArena.Client.UI;

/// <summary>The medals and flags that mark fighters in lists, on tags and on the map.</summary>
public static class FighterBadges
{
    private const string Atlas = "Atlas_ItemIcon";
    private const string UnknownFlag = "gj_9999";

    private static readonly string[] s_medals = ["gj_10000", "gj_10001", "gj_10002"];

    /// <summary>Every character that a rival's name may be made of, and those of the name a nameless one gets.</summary>
    public static string NameCharacters(string nameless)
    {
        var characters = new SortedSet<char>(nameless);
        foreach (var parts in CData_AIRoleName.GetInstance().GetAll().Values)
        foreach (var part in parts.Values)
            characters.UnionWith(part.m_Name);
        return string.Concat(characters);
    }

    public static bool HasMedal(int rank) => rank >= 1 && rank <= s_medals.Length;

    /// <summary>A rank without a medal leaves the picture as it is.</summary>
    public static void ShowMedal(this Picture picture, int rank)
    {
        if (HasMedal(rank))
            picture.SetAtlasSprite(Atlas, s_medals[rank - 1], auto_enable: true);
    }

    public static void ShowFlag(this Picture picture, int nationality)
    {
        var (atlas, sprite) = FlagOf(nationality);
        picture.SetAtlasSprite(atlas, sprite, auto_enable: true);
    }

    /// <summary>Shows a nationality's flag from a shelf, which loads each flag once.</summary>
    public static void ShowFlag(this Picture picture, int nationality, SpriteShelf shelf)
    {
        var (atlas, sprite) = FlagOf(nationality);
        shelf.Show(picture, atlas, sprite);
    }

    /// <summary>Puts every nationality's flag on a shelf: fighters of any nationality come and go in a fight.</summary>
    public static void FetchEveryFlag(SpriteShelf shelf)
    {
        foreach (var nationality in CData_Nationality.GetInstance().GetAll().Keys)
        {
            var (atlas, sprite) = FlagOf(nationality);
            shelf.Fetch(atlas, sprite);
        }
    }

    private static (string Atlas, string Sprite) FlagOf(int nationality)
    {
        var row = CData_Nationality.GetInstance().GetValue_ByID(nationality);
        return row.m_nationSprite == "" ? (Atlas, UnknownFlag) : (row.m_nationAtlas, row.m_nationSprite);
    }
}
