namespace SnakeArena.Client;

public partial class PreformanceStrategy : Singleton<PreformanceStrategy>
{
    public void Init() { }
}
