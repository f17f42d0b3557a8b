namespace SnakeArena.Client.Save;

// The few homeland values that are not part of its world.
public static partial class SystemData
{
    public static int m_Home_ShowLv;
    public static int m_Home_ShowExp;
    public static int m_Home_Prosperity;
    public static bool m_Home_bFastPass;
    public static int m_Home_nClaimRewardTimes;
    public static Dictionary<int, bool> m_Home_UnlockBuilding = []; // not yet seen in the shop
    public static Dictionary<int, bool> m_Home_Guide = []; // finished
    public static int m_Home_Guide_Check;
    public static uint m_Home_Next_Ad_Time; // server seconds
    public static List<int> m_AdRecord = []; // watched, but the reward is not confirmed yet
    public static Dictionary<int, int> m_Home_NewStoreItem = [];
    public static List<int> _orderDelCDList = []; // seconds left
    public static int _homeDiamond;
    public static List<ItemInfo> m_home_lvUp_items = [];

    public static void ReadHomelandGuide() => ReadIdSet(JsonHashIDs.Home_Guide, m_Home_Guide);

    public static string GetHomelandGuideString() => SavedText.Join('|', m_Home_Guide.Keys);

    public static void StoreAdRecord(int ad)
    {
        if (!CheckAdReward(ad))
            m_AdRecord.Add(ad);
    }

    public static void RemoveAdRecord(int ad) => m_AdRecord.Remove(ad);

    public static bool CheckAdReward(int ad) => m_AdRecord.Contains(ad);

    public static void SetOrderDelCD(int cd) => _orderDelCDList.Add(cd > 0 ? cd + 1 : cd);

    /// <summary>Refills a set from a stored text such as "3|17", skipping what is not an id.</summary>
    internal static void ReadIdSet(string key, Dictionary<int, bool> set)
    {
        set.Clear();
        foreach (var id in Preferences.GetString(key).Split('|').Select(Helper.ToInt).Where(id => id > 0))
            set[id] = true;
    }
}
