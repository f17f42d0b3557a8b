namespace SnakeArena.Client;

public partial class LuaFunction
{
    public object?[] Call(params object?[] args) => [];
}
