/*
 * Ties the number of an item type to three functions: whether a thing is owned, what it costs and
 * how to unlock it. OfItemType picks one of the shared instances, and the caller passes the
 * thing's id to its functions. Prices are looked up in the config tables at each call, and the two
 * price helpers read them from differently shaped cells.
 */
namespace SnakeArena.Client.Activities;

/// <summary>How the fragments of one item type unlock their thing. A price is null when the thing cannot be unlocked.</summary>
internal sealed record FragmentKind(Func<int, bool> IsOwned, Func<int, int?> PriceOf, Action<int> Unlock)
{
    public static readonly FragmentKind Character = new(
        SystemData.IsOwnCharacter,
        id => UnlockPrice(CData_Character.GetInstance().GetValue_ByCharId(id).m_UnlockCondition),
        UnlockCharacter
    );

    private static readonly FragmentKind HeadSkin = new(
        SystemData.IsOwnHeadSkin,
        id => UnlockPrice(CData_Skin.GetInstance().GetValue_BySkinID(id).m_UnlockCondition),
        id => GameSaveMgr.SaveOwnHeadSkin(id, false)
    );

    private static readonly FragmentKind Tail = new(
        SystemData.IsOwnBodySkin,
        id => TailPrice(CData_Tail.GetInstance().GetValue_ByTailID(id).m_TailPrice),
        id => GameSaveMgr.SaveOwnTail(id, false)
    );

    private static readonly FragmentKind Map = new(
        SystemData.IsOwnMapID,
        id => UnlockPrice(CData_Map.GetInstance().GetValue_ByMapID(id).m_UnlockCondition),
        GameSaveMgr.SaveNewMapID
    );

    /// <summary>
    /// Its price cell has the tail's form, not that of an unlock condition.
    /// </summary>
    private static readonly FragmentKind SnowBall = new(
        SystemData.IsOwnSnowBallSkin,
        id => TailPrice(CData_SnowBallConfig.GetInstance().GetValue_ByID(id).m_TailPrice),
        id => GameSaveMgr.SaveOwnSnowBall(id, false)
    );

    /// <summary>Null for a plain item.</summary>
    public static FragmentKind? OfItemType(int itemType) =>
        itemType switch
        {
            9 => Character,
            10 => HeadSkin,
            11 => Tail,
            13 => Map,
            17 => SnowBall,
            _ => null,
        };

    /// <summary>
    /// The price is the third entry: [1, 0, 500] gives 500. A null or shorter array matches nothing
    /// and gives null.
    /// </summary>
    private static int? UnlockPrice(int[] condition) => condition is [_, _, var price, ..] ? price : null;

    /// <summary>
    /// Here the price is the second entry: [1, 500] gives 500, and [1] gives null.
    /// </summary>
    private static int? TailPrice(int[] cell) => cell is [_, var price, ..] ? price : null;

    private static void UnlockCharacter(int id)
    {
        var skin = CData_Character.GetInstance().GetValue_ByCharId(id).m_DefaultSkin;
        var character = GameSaveMgr.GetNewCharacterDataInCache();
        character.m_Id = (uint)id;
        character.m_Lv = 1;
        character.m_CurSkin = skin;
        character.m_CurTail = NewPlayer.Tail;
        // Takes no argument, so the record must be filled in before this call.
        GameSaveMgr.SaveCharacterData();
        // The skin the character starts with is saved as owned too, so it does not wear one the
        // player lacks.
        GameSaveMgr.SaveOwnHeadSkin(skin, false);
    }
}
