namespace SnakeArena.Client;

public partial class UIBase
{
    public void DestroyMe(bool animated) { }
}
