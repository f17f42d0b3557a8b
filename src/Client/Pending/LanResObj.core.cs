namespace SnakeArena.Client;

public partial class LanResObj
{
    public bool bDependConfig = true;

    public void Init() { }
}
