using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>Writes the texts of one language, each filed under the hash of its key.</summary>
public static class LanguageDocument
{
    public static byte[] Write(IEnumerable<TextLine> texts)
    {
        Dictionary<uint, CData_AllLanguageTemplete_Element> rows = [];
        Dictionary<string, uint> moved = [];
        foreach (var text in texts)
        {
            // A key whose hash is taken moves to a free number, which the document then lists.
            var id = PKHash.HashOf(text.Key);
            while (rows.ContainsKey(id))
                moved[text.Key] = id = PKHash.HashOf($"{text.Key}/{id}");
            rows[id] = new() { m_KeyName = id, m_KeyValue = text.Text };
        }

        var schema = TableSchema.All[CData_AllLanguageTemplete.m_defaultTablename];
        return TableWriter.Write(schema, rows.Values, TableStorage.OnDemand, hashedKeys: moved);
    }
}
