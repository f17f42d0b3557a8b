/*
 * Accepts a class name, keys and values, and neither keeps nor writes them.
 */
namespace SnakeArena.Client;

public partial class DataModifier
{
    public DataModifier(string className, string key, string value) { }

    public void SetField(string key, string newValue) { }

    public void Commit() { }
}
