namespace SnakeArena.Client;

public partial class UIBase
{
    public WorldNode? m_uiWorldNode { get; set; }
}
