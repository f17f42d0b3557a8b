/*
 * Holds promotions as plain data in two lists, one entry type for each place of display. The two
 * types share many field names but number them separately, so a tag cannot be copied across:
 * sUILink is 4 in the shop entry and 3 in the main screen entry.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>The promotions shown in the shop and on the main screen.</summary>
[SdpRecord]
public sealed partial class CmdActShop_Status
{
    /// <summary>
    /// Null until set, unlike the entries' strings, which start empty.
    /// </summary>
    [Tag(5)] public XList<CmdActShopData>? vShopAD;
    [Tag(7)] public XList<CmdActShopData_MainCity>? vMainCity;
}

/// <summary>A promotion in the shop, and who sees it.</summary>
[SdpRecord]
public sealed partial class CmdActShopData
{
    [Tag(0)] public string sPic = "";
    [Tag(1)] public string sTxt1 = "";
    [Tag(2)] public string sTxt2 = "";
    [Tag(3)] public string sTxt3 = "";
    [Tag(4)] public string sUILink = "";
    [Tag(5)] public uint iShopId;
    [Tag(6)] public uint iSkinId;
    /// <summary>
    /// Text, so it cannot be compared directly with uint times such as iRefreshTime.
    /// </summary>
    [Tag(7)] public string sBeginTime = "";
    [Tag(8)] public string sEndTime = "";
    [Tag(9)] public string sNewPic = "";
    [Tag(10)] public string sCountry = "";
    [Tag(11)] public XList<SdpUInt>? vLanguage;
    [Tag(12)] public string sCountryIP = "";
    [Tag(13)] public uint iPriority;
    /// <summary>
    /// Elements are signed here but unsigned in vLanguage, so the lists are not interchangeable.
    /// </summary>
    [Tag(14)] public XList<SdpInt>? vNewLanguage;
}

/// <summary>A promotion on the main screen, and who sees it.</summary>
[SdpRecord]
public sealed partial class CmdActShopData_MainCity
{
    [Tag(0)] public string sPic = "";
    [Tag(1)] public string sTxt1 = "";
    [Tag(2)] public string sTxt2 = "";
    [Tag(3)] public string sUILink = "";
    [Tag(4)] public uint iHeroLink;
    [Tag(5)] public string sClientLowestVersion = "";
    [Tag(6)] public uint iShopId;
    [Tag(7)] public string sBeginTime = "";
    [Tag(8)] public string sEndTime = "";
    [Tag(9)] public string sUrlLink = "";
    [Tag(10)] public string sCountry = "";
    [Tag(11)] public uint iPriority;
    [Tag(12)] public XList<SdpUInt>? vLanguage;
    /// <summary>
    /// Unset level bounds both read 0, the same as an explicit 0.
    /// </summary>
    [Tag(13)] public uint iLevelMin;
    [Tag(14)] public uint iLevelMax;
    [Tag(15)] public uint iPay;
    [Tag(16)] public uint iChannel;
    [Tag(17)] public string sCountryIP = "";
    [Tag(18)] public XList<SdpInt>? vNewLanguage;
}
