namespace SnakeArena.Client;

public partial class LuaTable
{
    public void Set(string key, object? value) { }

    public T? Get<T>(string key) => default;
}
