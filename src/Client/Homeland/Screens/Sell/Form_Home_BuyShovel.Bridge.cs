namespace SnakeArena.Client.Homeland;

// Stands in for the shovel dialog until it is built.
public sealed partial class Form_Home_BuyShovel : UIBase
{
    public static void Show() { }
}
