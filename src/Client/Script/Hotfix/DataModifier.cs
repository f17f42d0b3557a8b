namespace SnakeArena.Client.Script;

/// <summary>A patch of cells in one table row, all given as text. Its failures are logged and touch nothing else.</summary>
public sealed class DataModifier
{
    private readonly ModifyInfo _modifyInfo;

    public DataModifier(string className, string key, string value)
    {
        _modifyInfo = new ModifyInfo(className);
        AddKey(key, value);
    }

    /// <summary>Adds the next key level of a table with several keys.</summary>
    public void AddKey(string key, string value) => _modifyInfo.AddKey((key, value));

    public void SetField(string key, string newValue) => _modifyInfo.SetField((key, newValue));

    public void Commit()
    {
        if (_modifyInfo.Keys.Count == 0 || _modifyInfo.Values.Count == 0)
            ILog.Debug("DataModifier, keys or values count is 0");
        else
            TablePatcher.For(_modifyInfo)?.Apply();
    }

    /// <summary>What a patch says: the table, the keys of the row, and the new cells.</summary>
    public sealed class ModifyInfo(string className)
    {
        private const string kClassNamePrefix = "CData_";

        private readonly string _className = className.StartsWith(kClassNamePrefix, StringComparison.Ordinal)
            ? className
            : kClassNamePrefix + className;
        private readonly List<(string Column, string Text)> _keys = [];
        private readonly List<(string Column, string Text)> _values = [];

        public string ClassName => _className;

        public string ClassElementName => ClassName + "_Element";

        public IReadOnlyList<(string Column, string Text)> Keys => _keys;

        public IReadOnlyList<(string Column, string Text)> Values => _values;

        public void AddKey((string Column, string Text) key) => _keys.Add(key);

        public void SetField((string Column, string Text) value) => _values.Add(value);

        public void SetFields(IEnumerable<(string Column, string Text)> values) => _values.AddRange(values);
    }
}
