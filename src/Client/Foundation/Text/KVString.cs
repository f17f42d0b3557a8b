/*
 * Measures the parts, then appends them to a reused builder under a lock, so a join allocates
 * little beyond its result.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>Joins texts through one shared builder; safe on any thread.</summary>
public static class KVString
{
    private static readonly StringBuilder m_stringBuilder = new();

    public static string GetString(params ReadOnlySpan<string> parts)
    {
        lock (m_stringBuilder)
        {
            var length = 0;
            foreach (var part in parts)
                length += part.Length;

            m_stringBuilder.Clear().EnsureCapacity(length);
            foreach (var part in parts)
                m_stringBuilder.Append(part);
            return m_stringBuilder.ToString();
        }
    }

    /// <summary>
    /// The span views the list's own storage, not a copy, so the list must not change until this
    /// returns.
    /// </summary>
    public static string GetReprotString(List<string> parts) => GetString(CollectionsMarshal.AsSpan(parts));
}
