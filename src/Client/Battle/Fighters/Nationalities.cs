namespace SnakeArena.Client.Battle;

/// <summary>The flags of a battle's AI fighters: mostly the player's home country, now and then any other.</summary>
public sealed class Nationalities
{
    /// <summary>Of the rolls from 0 to 100, those up to this give an AI a random nationality instead of the home one.</summary>
    private const int ForeignerRoll = 40;

    private readonly List<int> _all = [.. CData_Nationality.GetInstance().GetAll().Keys];
    private readonly int _home = FindHome();

    /// <summary>The nationality of one more AI fighter.</summary>
    public int Next() =>
        _all.Count == 0 || (_home != 0 && Rng.Range(0, 101) > ForeignerRoll) ? _home : Draw.OneOf(_all);

    /// <summary>The row naming the device's country, the last one when several do; 0 when none does.</summary>
    private static int FindHome()
    {
        var country = ComFunc.GetCountry();
        var rows = CData_Nationality.GetInstance().GetAll().Values;
        return string.IsNullOrEmpty(country) ? 0 : rows.LastOrDefault(row => row.m_nation == country)?.m_ID ?? 0;
    }
}
