/*
 * Gives forms numeric ids that code can use as constants and configuration can look up by name.
 * UIBase's constructor computes the same kind of id from the runtime class name through IdOf, and
 * GetID hands it to the stack when a form is closed or destroyed. The constants are written out by
 * hand, so they match a form only while its class name and the hash stay unchanged. All reads the
 * constants by reflection on first use and keeps the list for later calls.
 */
using System.Reflection;

namespace SnakeArena.Client.UI;

/// <summary>The ids of the forms: each is <see cref="IdOf"/> of the form's class name.</summary>
public static class UIDefines
{
    /// <summary>
    /// A const needs a value known at compile time, so the result of IdOf is written here as a
    /// literal instead of being called. Renaming a form's class changes the id its constructor
    /// computes but not this number, so the two must be changed together. Code in another assembly
    /// has the number compiled into it and must be rebuilt to see a new one.
    /// </summary>
    public const int ID_FORM_ACTIVITY = -2055026646;
    public const int ID_FORM_ACTIVITYTIPS = -111777150;
    /// <summary>
    /// Ids spread over the whole int range and their sign carries no meaning: this one is positive
    /// while ID_FORM_ACTIVITY is negative. Compare them only for equality, and do not use them as
    /// indexes or test them for being above zero.
    /// </summary>
    public const int ID_FORM_ACTIVITY_PUSH = 839294511;
    public const int ID_FORM_ACTIVITY_WEEK = 839487241;
    public const int ID_FORM_ADSLOCAL = -1223149130;
    public const int ID_FORM_ANNOUNCEMENT = -1583801118;
    public const int ID_FORM_BASICINFO = -1185434559;
    public const int ID_FORM_BATTLE = -78139245;
    public const int ID_FORM_BATTLEEND_COMMON = -267706654;
    public const int ID_FORM_BATTLELOADING = -784822999;
    public const int ID_FORM_BATTLEPASSMAIN = 809778973;
    public const int ID_FORM_BATTLETASK = 809425080;
    public const int ID_FORM_BATTLETEXTSHOW = -1409611907;
    public const int ID_FORM_BATTLE_SNOWBALL = -857420690;
    public const int ID_FORM_BINDFACEBOOK = -1613404738;
    public const int ID_FORM_BLINDBOXOPEN = 1035991355;
    public const int ID_FORM_BLINDBOXTIPS = 1036133929;
    public const int ID_FORM_BUYTIPS = -1846071709;
    public const int ID_FORM_CHANGEBATTLEBEGINBUFF = -2095170631;
    public const int ID_FORM_CHANGELANGUAGE = 437825539;
    public const int ID_FORM_CHARACTER = 2078247278;
    public const int ID_FORM_CHARACTERCHOOSE = 1099211045;
    public const int ID_FORM_CHATMAIN = 1038120524;
    public const int ID_FORM_CHRISTMASAC_TIPS = -1194598994;
    public const int ID_FORM_CLOUDSAVE = 87867287;
    public const int ID_FORM_COMMONITEM = -60086791;
    public const int ID_FORM_COUNTSELF = 1865761600;
    /// <summary>
    /// Position in the list does not affect a value, and reflection does not promise to return
    /// fields in the order of declaration, so entries of All should be found by name and not by
    /// index.
    /// </summary>
    public const int ID_FORM_OSTRELEVENTBRIDGE = 319994047;
    public const int ID_FORM_CUSTOMAPPEARANCE = 1506464976;
    public const int ID_FORM_FORBIDDENTOOUCH = 2025111972;
    public const int ID_FORM_FRIENDLINK = 1293789715;
    /// <summary>
    /// Only 164 above ID_FORM_FRIENDLINK: similar names can give neighbouring ids, so the numbers
    /// next to an id are not free for other uses.
    /// </summary>
    public const int ID_FORM_FRIENDLIST = 1293789879;
    public const int ID_FORM_FRIENDSADD = 1294912807;
    public const int ID_FORM_GAMECONTROL = 900402704;
    public const int ID_FORM_GPPUSH = 77788030;
    public const int ID_FORM_GUIDE_BUBBLE = -291496214;
    public const int ID_FORM_GUIDE_NEW = -1562080254;
    public const int ID_FORM_GUIDE_POWER = 2081577703;
    public const int ID_FORM_HEADINFO = -1515156535;
    public const int ID_FORM_HOMEEDITTERRAINTIPS = -1004720951;
    public const int ID_FORM_HOMEGUIDE_ARROW = -1089635060;
    public const int ID_FORM_HOMEGUIDE_DIALOGBOX = -538348826;
    public const int ID_FORM_HOMEGUIDE_FARMARROW = 1273310454;
    public const int ID_FORM_HOMEGUIDE_FARMHARVESTARROW = -1636809581;
    public const int ID_FORM_HOMEGUIDE_PRODUCTARROW = 543674871;
    public const int ID_FORM_HOMEGUIDE_TASK = 935231522;
    public const int ID_FORM_HOMEGUIDE_WHEAT = -1069628438;
    public const int ID_FORM_HOMEGUIDE_WORLDARROW = -1988103052;
    public const int ID_FORM_HOMEOFFLINETIPS = -2025802783;
    public const int ID_FORM_HOMETASK = -885265377;
    public const int ID_FORM_HOMETASKDONE = -1254400959;
    public const int ID_FORM_HOME_ADVORDER = 1323263392;
    public const int ID_FORM_HOME_BUILDINGSELL = 393314539;
    public const int ID_FORM_HOME_BUYSHOVEL = -1404821468;
    public const int ID_FORM_HOME_CONSTRUCTIONCD = 1001500791;
    public const int ID_FORM_HOME_DEPOT = -48772849;
    public const int ID_FORM_HOME_DEPOT_MARK = -1235895267;
    public const int ID_FORM_HOME_DEPOT_UPGRADETIPS = 875938820;
    public const int ID_FORM_HOME_EDITBUTTON = -207133727;
    public const int ID_FORM_HOME_EDITROAD = -634381425;
    public const int ID_FORM_HOME_ENTERVERLOW = 173194308;
    public const int ID_FORM_HOME_HARVEST = -483491964;
    public const int ID_FORM_HOME_LOBBY = -41100623;
    public const int ID_FORM_HOME_LOGINREWARD = 1316906643;
    public const int ID_FORM_HOME_LVUPUNLOCKINFO = -97341156;
    public const int ID_FORM_HOME_MAKER02 = -347901599;
    public const int ID_FORM_HOME_NEXTLVINFO = 1170036784;
    public const int ID_FORM_HOME_OPENFIRST = 915157985;
    public const int ID_FORM_HOME_ORDERCENTER = 1202928606;
    public const int ID_FORM_HOME_PHOTOSHARE = 2114798290;
    public const int ID_FORM_HOME_PRODLIST = 1053627354;
    /// <summary>
    /// Unrelated in value to ID_FORM_REWARDDISPLAY, though the names share an ending. Without
    /// NamePrefix the two names read HOME_REWARDDISPLAY and REWARDDISPLAY, so a lookup must match
    /// the whole name.
    /// </summary>
    public const int ID_FORM_HOME_REWARDDISPLAY = -239461746;
    public const int ID_FORM_HOME_SHOP = -1663691589;
    public const int ID_FORM_HOME_ZONEINFO = -1388440129;
    public const int ID_FORM_HOME_ZONEUNLOCKTIP = 997475398;
    public const int ID_FORM_LOBBY = -2071096165;
    public const int ID_FORM_LOGIN = -2071091154;
    public const int ID_FORM_MAIL = -482434990;
    public const int ID_FORM_MAILWINDOW = 1844863714;
    public const int ID_FORM_MAPTHEME = -230511864;
    public const int ID_FORM_MESSAGETIP = 1359966575;
    public const int ID_FORM_MINIMAP = -1026576118;
    public const int ID_FORM_MONEYBAR = -731447218;
    public const int ID_FORM_NAMECARD = 1441005910;
    public const int ID_FORM_NAMECARDTIPS = -690016850;
    public const int ID_FORM_NETRECONNECT = 143548885;
    public const int ID_FORM_NETWORKTIPS = -1858229365;
    public const int ID_FORM_PARTNER = 1410955341;
    public const int ID_FORM_PROMPT = 338213183;
    public const int ID_FORM_RESADDTIP = 1492876095;
    public const int ID_FORM_RESURRECTION = -961886878;
    public const int ID_FORM_REWARD = 383692554;
    public const int ID_FORM_REWARDDISPLAY = 1937721976;
    public const int ID_FORM_SELECTMODE = 1394540314;
    public const int ID_FORM_SETTING = -105141803;
    public const int ID_FORM_SHARE = -2064840540;
    public const int ID_FORM_SHARE_SNOWBALL = -1296894083;
    public const int ID_FORM_SHOWLVUPGRADE = 230304378;
    public const int ID_FORM_STARTASK = 916786194;
    public const int ID_FORM_STORE = -2064469594;
    public const int ID_FORM_LUMAPASS = -1477717079;
    public const int ID_FORM_LUMAPASS_TIPS = -951742930;
    public const int ID_FORM_SYSTEMTIPS = -601389982;
    public const int ID_FORM_TASKTIPS = -809203848;
    public const int ID_FORM_TRANSITION01 = -443416111;
    public const int ID_FORM_UIGUIDE = 826720365;
    public const int ID_FORM_UPGRADETIPS = 241787993;
    /// <summary>
    /// Appears in All as the pair ID_FORM_WAITING and -974769710. A new public constant with the
    /// same prefix is picked up without further registration, but it must be a const int, because
    /// All reads the raw constant and casts it to int. NamePrefix is a public constant too, but its
    /// own name lacks the prefix, so the filter keeps that string away from the cast.
    /// </summary>
    public const int ID_FORM_WAITING = -974769710;

    /// <summary>What the name of every form id begins with; the rest is the form's name in capitals.</summary>
    public const string NamePrefix = "ID_FORM_";

    /// <summary>Every constant with its name, for configuration that names forms.</summary>
    public static IReadOnlyList<(string Name, int Value)> All =>
        field ??= [
            .. typeof(UIDefines)
                .GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(constant => constant.Name.StartsWith(NamePrefix, StringComparison.Ordinal))
                .Select(constant => (constant.Name, (int)constant.GetRawConstantValue()!)),
        ];

    /// <summary>
    /// Expects the class name as GetType().Name gives it, not the capitals used in the constants.
    /// That name has no namespace, so two form classes with the same simple name would get the same
    /// id, and a stack could not tell them apart by it.
    /// </summary>
    public static int IdOf(string className) => ResourceUtil.TextHash(className);
}
