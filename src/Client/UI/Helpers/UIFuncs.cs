using System.Globalization;
using System.Text.RegularExpressions;

namespace SnakeArena.Client.UI;

/// <summary>The small recurring jobs of the interface, for forms, handlers and scripts alike.</summary>
public static partial class UIFuncs
{
    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;
    private const int FallbackServerLanguage = 101;
    private const float ReportIntervalSeconds = 60;

    private static readonly Dictionary<int, float> m_ReportViews = [];

    /// <summary>What <see cref="FilterEmoji"/> removes, in turn: surrogates, private use, unassigned code points and dingbats.</summary>
    private static readonly Regex[] patten =
    [
        new(@"\p{Cs}", RegexOptions.CultureInvariant),
        new(@"\p{Co}", RegexOptions.CultureInvariant),
        new(@"\p{Cn}", RegexOptions.CultureInvariant),
        new(@"[\u2702-\u27B0]", RegexOptions.CultureInvariant),
    ];

    /// <summary>Fills "{0}", "{1}" and so on; a placeholder without an argument stays.</summary>
    public static string SetText(string msg, params object?[]? args)
    {
        try
        {
            for (var i = 0; i < args?.Length; i++)
            {
                if (args[i] is { } argument)
                    msg = msg.Replace($"{{{i}}}", Convert.ToString(argument, CultureInfo.InvariantCulture));
            }
        }
        catch (Exception failure)
        {
            ILog.Error("check mulitylanguage  csv data error   languageid! detail: ", failure.ToString());
        }
        return msg;
    }

    public static string GetCommonTextStr(int id) => FindCommonText(id) ?? $"{{{id}}}";

    public static string GetShowMessegeById(int id) => FindCommonText(id) ?? $"[{id}]";

    /// <summary>
    /// The text of a code a server answered with, or the bare code. The code is the server's to choose, so one the
    /// table has no text for is a warning, not a text of ours gone missing.
    /// </summary>
    public static string GetAnswerCodeText(int code)
    {
        if (LookUpCommonText(code) is { } text)
            return text;
        ILog.Warn("A server answered with code ", code.ToString(CultureInfo.InvariantCulture), ", which no text names");
        return $"{{{code}}}";
    }

    public static string FilterEmoji(string str)
    {
        foreach (var pattern in patten)
            str = pattern.Replace(str, "");
        return str;
    }

    /// <summary>"mm:ss", and from an hour on "hh:mm:ss" with unbounded hours.</summary>
    public static string GetNoDayTimeTextByTotalSec(int nSec)
    {
        var (hours, rest) = Math.DivRem(nSec, SecondsPerHour);
        var (minutes, seconds) = Math.DivRem(rest, SecondsPerMinute);
        return hours > 0 ? $"{hours:00}:{minutes:00}:{seconds:00}" : $"{minutes:00}:{seconds:00}";
    }

    public static int EnumToInt(object value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>Floats a line of text over everything.</summary>
    public static void ShowMessageTip(string text)
    {
        var stack = UIStatic.StackTop;
        var firstShow = stack.GetUIById(UIDefines.ID_FORM_MESSAGETIP) is not Form_MessageTip;
        if (firstShow)
            stack.Push(UIDefines.ID_FORM_MESSAGETIP);
        if (stack.GetUIById(UIDefines.ID_FORM_MESSAGETIP) is not Form_MessageTip tip)
            return;
        tip.SetActive(true);
        tip.ShowText(text, firstShow);
    }

    /// <summary>Reports that one of the watched forms has opened, at most once a minute for each.</summary>
    public static void ReportViewOpened(int formId)
    {
        var now = Clock.RealTime;
        if (m_ReportViews.TryGetValue(formId, out var last) && now - last < ReportIntervalSeconds)
            return;
        if (ReportNameOf(formId) is not { } name)
            return;
        m_ReportViews[formId] = now;
        DataReportHelper.Instance.ReportData("Enter_Form", new Dictionary<string, string> { ["form_name"] = name });
    }

    public static int GetServMultiLanguageIdByClientId(int id) =>
        UILuaHelper.GetCData_MultiLanguage().Find(language => language.m_ID == id)?.m_LanID ?? FallbackServerLanguage;

    /// <summary>Shows "Atlas/Sprite", or a stand-by picture while that atlas has still to be downloaded.</summary>
    public static void SetAtlasSprite(
        Picture? img,
        string? icon,
        Action<string, Sprite>? callback = null,
        string? defaultSprite = null
    )
    {
        // A name without an atlas shows nothing, and is not taken apart to find that out.
        if (!img.IsAlive() || icon?.Contains('/') is not true || icon.Split('/') is not [var atlas, var sprite, ..])
            return;
        if (
            atlas.Contains("_add", StringComparison.OrdinalIgnoreCase)
            && !UILuaHelper.CheckResReady(icon, ResourceType.Atlas)
        )
        {
            (atlas, sprite) = defaultSprite?.Split('/') is [var standByAtlas, var standBySprite, ..]
                ? (standByAtlas, standBySprite)
                : ("Atlas_Item", "Common_Head");
        }
        img.SetAtlasSprite(atlas, sprite, spriteDefault: null, callback, auto_enable: true);
    }

    /// <summary>
    /// The text numbered so; none, reported once a run, where the table has no such text. 0 numbers no text, as for a
    /// quality out of range, and is not reported.
    /// </summary>
    private static string? FindCommonText(int id)
    {
        if (LookUpCommonText(id) is { } text)
            return text;
        if (id != 0 && s_missingTexts.Add(id))
            ILog.Error("There is no text numbered ", id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    private static readonly HashSet<int> s_missingTexts = [];

    private static string? LookUpCommonText(int id) =>
        CData_CommonText.GetInstance().GetValue_ById(id) is var row && !row.GetError() ? row.m_mMessage : null;

    private static string? ReportNameOf(int formId) =>
        formId switch
        {
            UIDefines.ID_FORM_CLOUDSAVE => nameof(UIDefines.ID_FORM_CLOUDSAVE),
            UIDefines.ID_FORM_PROMPT => nameof(UIDefines.ID_FORM_PROMPT),
            UIDefines.ID_FORM_RESADDTIP => nameof(UIDefines.ID_FORM_RESADDTIP),
            UIDefines.ID_FORM_CHARACTER => nameof(UIDefines.ID_FORM_CHARACTER),
            UIDefines.ID_FORM_CHANGEBATTLEBEGINBUFF => nameof(UIDefines.ID_FORM_CHANGEBATTLEBEGINBUFF),
            UIDefines.ID_FORM_ANNOUNCEMENT => nameof(UIDefines.ID_FORM_ANNOUNCEMENT),
            UIDefines.ID_FORM_WAITING => nameof(UIDefines.ID_FORM_WAITING),
            _ => null,
        };
}
