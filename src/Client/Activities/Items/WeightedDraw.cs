namespace SnakeArena.Client.Activities;

/// <summary>Draws a row with a chance in proportion to its weight.</summary>
internal static class WeightedDraw
{
    /// <summary>Null when nothing has any weight.</summary>
    public static T? Pick<T>(List<T> rows, Func<T, int> weightOf)
        where T : class
    {
        var roll = Rng.Range(0, rows.Sum(weightOf));
        return rows.Find(row => (roll -= weightOf(row)) < 0);
    }
}
