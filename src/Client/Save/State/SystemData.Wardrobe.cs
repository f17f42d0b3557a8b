namespace SnakeArena.Client.Save;

// What the player owns and wears. A head skin is a character's skin; a body skin is a tail.
public static partial class SystemData
{
    public static Dictionary<int, CharacterData> m_CharacterDic = [];
    public static int m_curCharId;
    public static int m_curHeadSkin;
    public static CharacterData? m_CurTryCharData; // lent for the next battle
    public static bool m_bUseTryChar; // the last battle was played with a lent character
    public static List<int> m_ownHeadSkinList = [];
    public static int m_curBodySkin;
    public static List<int> m_ownBodySkinList = [];
    public static int m_SelectedSnowBall;
    public static List<int> m_ownSnowBallList = [];
    public static bool m_bUnlockAllSkin;
    public static int m_CurMapID = NewPlayer.Map;
    public static List<int> m_UnlockMapIDList = [];

    /// <summary>The current character; the current skin and character id follow it.</summary>
    private static CharacterData? _CurCharData;

    public static CharacterData? m_CurCharData
    {
        get => _CurCharData;
        set
        {
            _CurCharData = value;
            m_curHeadSkin = value?.m_CurSkin ?? NewPlayer.HeadSkin;
            m_curCharId = (int?)value?.m_Id ?? NewPlayer.Character;
            EventCenter.Broadcast(EGameEvent.eGameEvent_ChangeSkin);
        }
    }

    public static CharacterData? GetCharacterData(int id) => m_CharacterDic.GetValueOrDefault(id);

    public static bool IsOwnCharacter(int id) => m_CharacterDic.ContainsKey(id);

    public static bool IsOwnHeadSkin(int id) => m_bUnlockAllSkin || m_ownHeadSkinList.Contains(id);

    public static bool IsOwnBodySkin(int id) => m_bUnlockAllSkin || m_ownBodySkinList.Contains(id);

    public static bool IsOwnSnowBallSkin(int id) => m_bUnlockAllSkin || m_ownSnowBallList.Contains(id);

    public static bool IsOwnMapID(int mapID) => m_UnlockMapIDList.Contains(mapID);

    public static int OwnHeadSkinCount() => m_ownHeadSkinList.Count;

    public static int OwnBodySkinCount() => m_ownBodySkinList.Count;
}
