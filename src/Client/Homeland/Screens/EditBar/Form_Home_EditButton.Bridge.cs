namespace SnakeArena.Client.Homeland;

// Stands in for the edit toolbar until it is built.
public sealed partial class Form_Home_EditButton : UIBase
{
    public static void Show() { }

    public static void Hide() { }
}
