namespace SnakeArena.ContentBuild;

/// <summary>Suggests what a misspelt name was meant to be.</summary>
public static class Spelling
{
    /// <summary>The tail of an error message that names the nearest candidate, or nothing when none is near.</summary>
    public static string Hint(string name, IEnumerable<string> candidates)
    {
        var tolerance = Math.Max(2, name.Length / 4);
        var nearest = candidates
            .Select(candidate => (Name: candidate, Distance: Distance(name, candidate)))
            .Where(match => match.Distance <= tolerance)
            .OrderBy(match => match.Distance)
            .ThenBy(match => match.Name, StringComparer.Ordinal)
            .Select(match => match.Name)
            .FirstOrDefault();
        return nearest is null ? "" : $"; did you mean '{nearest}'?";
    }

    private static int Distance(string from, string to)
    {
        var row = Enumerable.Range(0, to.Length + 1).ToArray();
        foreach (var letter in from)
        {
            var diagonal = row[0]++;
            for (var i = 1; i < row.Length; i++)
            {
                var replaced = diagonal + (char.ToLowerInvariant(letter) == char.ToLowerInvariant(to[i - 1]) ? 0 : 1);
                diagonal = row[i];
                row[i] = Math.Min(replaced, Math.Min(row[i], row[i - 1]) + 1);
            }
        }
        return row[^1];
    }
}
