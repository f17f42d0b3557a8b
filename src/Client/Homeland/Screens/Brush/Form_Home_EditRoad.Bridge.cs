namespace SnakeArena.Client.Homeland;

// Stands in for the terrain brush until it is built.
public sealed partial class Form_Home_EditRoad : UIBase
{
    public static void Show() { }

    public static void Hide() { }
}
