namespace SnakeArena.Client;

public partial class Form_StarTask : UIBase
{
    public static void ChangeProcess() { }
}
