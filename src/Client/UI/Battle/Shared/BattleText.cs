using System.Globalization;

namespace SnakeArena.Client.UI;

/// <summary>The ways in which the battle forms write numbers, whatever the machine's culture.</summary>
public static class BattleText
{
    public const string GroupedFormat = "N0";

    /// <summary>What grouped numbers and their totals are written with, for labels that draw their letters ahead.</summary>
    public const string GroupedDigits = "0123456789,/";

    public static string Plain(long number) => number.ToString(CultureInfo.InvariantCulture);

    public static string Grouped(long number) => number.ToString(GroupedFormat, CultureInfo.InvariantCulture);

    public static string TwoDecimals(float number) => number.ToString("F2", CultureInfo.InvariantCulture);

    public static string Kilograms(int weight) => Plain(weight) + "kg";

    /// <summary>A common text with its placeholders filled.</summary>
    public static string Common(int id, params object[] values) =>
        UIFuncs.SetText(UIFuncs.GetCommonTextStr(id), values);

    /// <summary>A common text, or null when the table lacks it.</summary>
    public static string? Find(int id) =>
        CData_CommonText.GetInstance().GetValue_ById(id) is var row && !row.GetError() ? row.m_mMessage : null;
}
