using System.Text.Json;
using System.Text.Json.Serialization;

namespace SnakeArena.Client.Config;

/// <summary>How icons fly from where a currency was earned to the currency bar.</summary>
public sealed class StarFlyConfig
{
    public const string DocumentName = "StarFly";

    private const int MostIcons = 10;

    public readonly List<MainConfigUnit> _flyConfigUnits;

    public StarFlyConfig()
        : this(Documents.ReadText(DocumentName)) { }

    /// <exception cref="JsonException">A key is missing or holds a value of another type, null included.</exception>
    public StarFlyConfig(string json)
    {
        _flyConfigUnits =
            json.Length == 0 ? [] : JsonSerializer.Deserialize(json, ConfigJson.Default.ListMainConfigUnit) ?? [];
        // The reader lets a null stand for a flight, a name or a step, which the flights would meet only as they fly.
        foreach (var unit in _flyConfigUnits)
        {
            if (unit?.strName is null || unit.moveConfigUnits is null || unit.moveConfigUnits.Contains(null!))
                throw new JsonException($"{DocumentName}: a flight, its name, its steps or one of them is null.");
        }
    }

    /// <summary>How many icons an amount earns: one for each move step that it reaches.</summary>
    public int CalcCount(int configIndex, int inputNum)
    {
        var steps = _flyConfigUnits.ElementAtOrDefault(configIndex)?.moveConfigUnits ?? [];
        return Math.Min(steps.Count(step => step.iNumMin <= inputNum), MostIcons);
    }
}

/// <summary>One kind of flight. Spreads, offsets and scales are in hundredths.</summary>
public sealed class MainConfigUnit
{
    [JsonPropertyName("name")]
    public required string strName { get; init; }

    [JsonPropertyName("spin")]
    public required int Spin { get; init; }

    public bool bSpin => Spin > 0;

    public required int fFlyWidthMin { get; init; }
    public required int fFlyWidthMax { get; init; }
    public required int fFlyHeightMin { get; init; }
    public required int fFlyHeightMax { get; init; }
    public required int iScaleBorn { get; init; }
    public required int iScaleStay { get; init; }
    public required int iOffsetX { get; init; }
    public required int iOffsetY { get; init; }
    public required int iWaitFlyOver { get; init; }

    [JsonPropertyName("MoveConfig")]
    public required List<MoveConfigUnit> moveConfigUnits { get; init; }
}

/// <summary>The timing of one flying icon, in milliseconds, and the amounts for which it flies.</summary>
public sealed class MoveConfigUnit
{
    public required int iNumMin { get; init; }
    public required int iNumMax { get; init; }
    public required int iRiseTime { get; init; }
    public required int iStayTime { get; init; }
    public required int iTotalFlyTime { get; init; }
}
