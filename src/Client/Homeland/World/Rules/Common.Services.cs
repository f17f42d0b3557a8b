using System.Globalization;

namespace SnakeArena.Client.Homeland;

// The key-value flags, texts, tips, adverts and merges of server records that the homeland shares.
public static partial class Common
{
    private const int AdFailTitleText = 10023;
    private const int AdFailText = 10024;
    private const int SkipTimeFormatText = 10356;
    private const int HoursText = 10357;
    private const int MinutesText = 10358;
    private const int SecondsText = 10359;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;

    private static Action? _onAdFail;

    /// <summary>Stores flags as one character each, "1" or "0"; false when the store refuses.</summary>
    public static bool saveBytysToPrefs(string key, bool[] bytes)
    {
        try
        {
            var text = new char[bytes.Length];
            for (var i = 0; i < bytes.Length; i++)
                text[i] = bytes[i] ? '1' : '0';
            Preferences.SetString(key, new string(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            ILog.Error("saveBytysToPrefs:" + e.Message);
            return false;
        }
    }

    /// <summary>One flag per stored character, set where it is "1"; 256 clear flags when nothing is stored.</summary>
    public static bool[] getBytesFromPrefs(string key)
    {
        var text = Preferences.Has(key) ? Preferences.GetString(key) : "";
        if (string.IsNullOrEmpty(text))
            return new bool[HomelandSavedData.ZoneCount];
        var flags = new bool[text.Length];
        for (var i = 0; i < text.Length; i++)
            flags[i] = text[i] == '1';
        return flags;
    }

    public static void fillArray(bool value, bool[] array) => Array.Fill(array, value);

    /// <summary>The common text of an id; empty when it is missing.</summary>
    public static string getTextByID(int id)
    {
        var row = CData_CommonText.GetInstance().GetValue_ById(id);
        return row.GetError() ? "" : row.m_mMessage;
    }

    public static void showFlowMessage(int id) => UIFuncs.ShowMessageTip(getTextByID(id));

    public static void showFlowMessage(string str) => UIFuncs.ShowMessageTip(str);

    /// <summary>Shows a rewarded advert; when none can be shown, a tip says so.</summary>
    public static void ShowAd(AdEnum adEnum)
    {
        _onAdFail ??= () =>
            Form_SystemTips.Show(
                eSystemTipType.SimpleTxt_Confirm,
                getTextByID(AdFailTitleText),
                getTextByID(AdFailText),
                "",
                ""
            );
        TopOnProvider.Instance.ShowAdFunc(adEnum, _onAdFail);
    }

    /// <summary>The time an advert skips: seconds below a minute, whole hours from an hour, else whole minutes.</summary>
    public static string FormatAdSkipTime(int seconds)
    {
        string result;
        if (seconds < SecondsPerMinute)
            result = seconds.ToString(CultureInfo.InvariantCulture) + TextOr(SecondsText, "s");
        else if (seconds >= SecondsPerHour)
            result = (seconds / SecondsPerHour).ToString(CultureInfo.InvariantCulture) + TextOr(HoursText, "h");
        else
            result =
                (seconds % SecondsPerHour / SecondsPerMinute).ToString(CultureInfo.InvariantCulture)
                + TextOr(MinutesText, "m");
        var format = CData_CommonText.GetInstance().GetValue_ById(SkipTimeFormatText);
        return format.GetError() ? result : Helper.SafeFormat(format.m_mMessage, result);
    }

    /// <summary>Adds a pushed building to the homeland record, unless its id is known already.</summary>
    public static void UpdateInitBuiliding(XDictionary<SdpUInt, CC_Building> mBuilding, CC_Building stBuilding)
    {
        if (mBuilding.ContainsKey(stBuilding.iBuildingId))
            ILog.Error("不可能发生的事情，服务器初始化数据中已经有这个 EntityID " + stBuilding.iBuildingId);
        else if (Entity.getEntity((int)stBuilding.iBuildingId) is not null)
            ILog.Error("不可能发生的事情，场景中已经有这个 EntityID " + stBuilding.iBuildingId);
        else
            mBuilding.Add(stBuilding.iBuildingId, stBuilding);
    }

    /// <summary>Merges a newer server record of a building into the one it holds; the held record keeps its own finish flag.</summary>
    public static CC_Building UpdateCCBuilding(EntityOnList entity, CC_Building? keep, CC_Building temp)
    {
        if (keep is null)
            return temp;
        if (FinishedWorkDiffers(keep.vFinishWork, temp.vFinishWork))
            entity.refreshWSBoard = true;
        keep.bInit = temp.bInit;
        keep.iBeginWorkTime = temp.iBeginWorkTime;
        keep.iBuildingCfgId = temp.iBuildingCfgId;
        keep.iBuildingId = temp.iBuildingId;
        keep.iBuildingLv = temp.iBuildingLv;
        keep.iRoleId = temp.iRoleId;
        keep.vFinishWork = temp.vFinishWork;
        keep.vWork = temp.vWork;
        keep.iFinishTime = temp.iFinishTime;
        return keep;
    }

    private static bool FinishedWorkDiffers(XList<CC_Work>? before, XList<CC_Work>? after)
    {
        var (countBefore, countAfter) = (before?.Count ?? 0, after?.Count ?? 0);
        if (countBefore != countAfter)
            return true;
        for (var i = 0; i < countBefore; i++)
        {
            if (before![i].iProductCfgId != after![i].iProductCfgId)
                return true;
        }
        return false;
    }

    private static string TextOr(int id, string fallback)
    {
        var row = CData_CommonText.GetInstance().GetValue_ById(id);
        return row.GetError() ? fallback : row.m_mMessage;
    }
}
