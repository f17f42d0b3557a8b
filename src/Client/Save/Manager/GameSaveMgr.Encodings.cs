using System.Text.Json;
using Saved = SnakeArena.Protocol.Saved;

namespace SnakeArena.Client.Save;

// The text forms of the stored lists. Some end in their separator and some do not; stored saves depend on which.
public static partial class GameSaveMgr
{
    private const int TaskRewardCount = 4;

    /// <summary>Reads an id list such as "1001|1005".</summary>
    public static List<int> ParseStringToList(string? text) => SavedText.ParseList<int>(text);

    /// <summary>Reads a flag list such as "True|False". The count only says how many cleared flags an empty text is.</summary>
    public static List<bool> ParseStringToSignInList(string? text, int count) => ParseOrBlank<bool>(text, count);

    /// <summary>Reads a list such as "1|0|". The count only says how many zeros an empty text is.</summary>
    public static List<int> ParseStringToIntList(string? text, int count) => ParseOrBlank<int>(text, count);

    public static XList<SdpUInt> DecodeStrToIntList(string? text) => [.. ParseOrBlank<uint>(text, TaskRewardCount)];

    public static string EncodeIntListToStr(XList<SdpUInt>? values) =>
        SavedText.Terminate('|', values?.Select(entry => entry.value));

    /// <summary>The owned characters, such as "1*1|1|1001|1000&amp;".</summary>
    public static string EncodeCharData() =>
        SavedText.Terminate(
            '&',
            SystemData.m_CharacterDic.Select(entry => $"{SavedText.Of(entry.Key)}*{entry.Value.ClsToStr()}")
        );

    public static SystemData.CharacterData? StrToCharacterData(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var character = new SystemData.CharacterData();
        character.StrToCls(text);
        return character;
    }

    /// <summary>Writes task states such as "31|2|5*32|1|0*".</summary>
    public static string EncodeTaskInfoStateData(XList<Saved.TaskInfoState>? tasks) =>
        SavedText.Terminate('*', tasks?.Select(task => SystemData.TaskInfoState.From(task).ClsToStr()));

    public static XList<Saved.TaskInfoState> DecodeTaskInfoStateData(string? text) =>
        [.. SystemData.TaskInfoState.ParseList(text).Select(task => task.ToSeasonalRecord())];

    public static XList<Saved.ActivityTaskState> DecodeActivityTaskInfoState(string? text) =>
        [.. SystemData.TaskInfoState.ParseList(text).Select(task => task.ToActivityRecord())];

    /// <summary>Writes the states of template activities, such as "5,31|2|5*;6,;".</summary>
    public static string EncodeCommonActivityStateData(XList<Saved.CommonActivityState>? activities) =>
        SavedText.Terminate(';', activities?.Select(EncodeActivity));

    public static XList<Saved.CommonActivityState> DecodeCommonActivityStateData(string? text) =>
        [.. SavedText.Pieces(text, ';').Select(DecodeActivity)];

    public static Saved.CommonActivityState Custom2Zorn(SystemData.CommonActivityState tmp) =>
        new()
        {
            activityId = (uint)tmp.activityId,
            vStateData = [.. tmp.stateList.Select(task => task.ToActivityRecord())],
        };

    private static List<T> ParseOrBlank<T>(string? text, int count)
        where T : struct, IParsable<T> => string.IsNullOrEmpty(text) ? [.. new T[count]] : SavedText.ParseList<T>(text);

    private static string EncodeActivity(Saved.CommonActivityState record)
    {
        var activity = new SystemData.CommonActivityState();
        activity.CopyValue(record);
        return activity.ClsToStr();
    }

    private static Saved.CommonActivityState DecodeActivity(string text)
    {
        var activity = new SystemData.CommonActivityState();
        activity.StrToCls(text);
        return Custom2Zorn(activity);
    }

    private static Dictionary<int, SystemData.CharacterData> DecodeCharacters(string text)
    {
        Dictionary<int, SystemData.CharacterData> characters = [];
        foreach (var piece in text.Split('&'))
        {
            if (piece.Split('*') is [var id, var record, ..])
                characters[SavedText.Parse<int>(id)] =
                    StrToCharacterData(record) ?? throw new FormatException($"Character {id} has no record.");
        }
        return characters.Count > 0 || text == ""
            ? characters
            : throw new FormatException("The list names no character.");
    }

    private static Dictionary<int, int> DecodeItems(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("The item counts are not a JSON object.");
        Dictionary<int, int> items = [];
        foreach (var member in document.RootElement.EnumerateObject())
            items[SavedText.Parse<int>(member.Name)] = SavedText.Parse<int>(member.Value.ToString());
        return items;
    }

    /// <summary>Reads a map choice such as "101|101;102".</summary>
    private static (int Current, int[] Owned) DecodeMapChoice(string text)
    {
        // Only the first "|" separates: a second one belongs to the owned maps, where it is no number.
        var split = text.IndexOf('|');
        if (split < 0)
            throw new FormatException($"Expected a current map and '|' in '{text}'.");
        var owned = text[(split + 1)..].Split(';');
        return (SavedText.Parse<int>(text[..split]), Array.ConvertAll(owned, SavedText.Parse<int>));
    }
}
