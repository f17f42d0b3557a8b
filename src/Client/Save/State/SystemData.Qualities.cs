/*
 * Lookups from a quality id to its name, colours, pedestal and reward effect. Names come from a
 * run of common text ids, the rest from the colour entries in m_SystemConfigInfo, which are
 * searched afresh on each call. An unknown quality gives white or an empty string, or the text
 * with id 0 for a name.
 */
namespace SnakeArena.Client.Save;

// How each item quality is named, coloured and shown off.
public static partial class SystemData
{
    private const int FirstQualityNameId = 10064;
    private const int QualityCount = 7;

    public static Color GetColorByID(int id) => FindColor(id, entry => entry.m_sColorValue, hasAlpha: false);

    public static Color GetAppearanceColorByID(int id) =>
        FindColor(id, entry => entry.m_sCustomAppearanceColorValue, hasAlpha: true);

    /// <summary>
    /// The names have consecutive text ids: quality 1 is 10064, quality 3 is 10066 and quality 7 is
    /// 10070.
    /// </summary>
    public static string GetQualityNameById(int id) =>
        UIFuncs.GetCommonTextStr(id is >= 1 and <= QualityCount ? FirstQualityNameId + id - 1 : 0);

    /// <summary>The pedestal under a reward of that quality.</summary>
    public static string GetDizuoNameByQualityID(int qualityID) =>
        EntriesOf(qualityID).FirstOrDefault()?.m_sDizuo ?? "";

    public static string GetEffectNameByQualityID(int qualityID) =>
        EntriesOf(qualityID).FirstOrDefault()?.m_sRewardDisplayUiEff ?? "";

    /// <summary>Whether items of that type are shown without a pedestal.</summary>
    public static bool IsNotShowDizuoItem(int itemType)
    {
        List<int> types = [];
        Helper.ToListInt(m_SystemConfigInfo.m_VNoDiZuo.m_sItemType, types, ";");
        return types.Contains(itemType);
    }

    private static IEnumerable<SColorConfig> EntriesOf(int quality) =>
        m_SystemConfigInfo.m_AColorConfig.m_lsSColorConfig.Where(entry => entry.m_iQualityId == quality);

    private static Color FindColor(int quality, Func<SColorConfig, string?> textOf, bool hasAlpha)
    {
        // An entry with fewer than three parts is passed over, so a later one with the same
        // quality can still supply the colour.
        foreach (var entry in EntriesOf(quality))
        {
            // Scales 0-255 to 0-1: "255;51;0" becomes 1, 0.2, 0.
            var channels = Array.ConvertAll(
                (textOf(entry) ?? "").Split(';'),
                part => Helper.ToFloat(part) / byte.MaxValue
            );
            if (channels is [var red, var green, var blue, .. var rest])
                return new Color(red, green, blue, hasAlpha && rest is [var alpha, ..] ? alpha : 1);
        }
        return Color.White;
    }
}
