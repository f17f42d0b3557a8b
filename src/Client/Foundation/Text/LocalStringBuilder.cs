/*
 * Formats each value in the invariant culture, null as nothing, and trades the fresh text for an
 * equal one already interned, if there is one.
 */
using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>Joins values and interns the result in <see cref="UniqueString"/>. Main thread only.</summary>
public static class LocalStringBuilder
{
    private const int CallsBeforeClearing = 100;

    private static int m_clearCount;

    public static string combine(params object?[] values)
    {
        if (m_clearCount >= CallsBeforeClearing)
            UniqueString.Clear();
        else
            m_clearCount++;

        var builder = new StringBuilder();
        foreach (var value in values)
            builder.Append(CultureInfo.InvariantCulture, $"{value}");
        // Being removable, a new text goes into the table that Clear empties, not into the
        // runtime's intern pool.
        return UniqueString.Intern(builder.ToString(), removable: true);
    }
}
