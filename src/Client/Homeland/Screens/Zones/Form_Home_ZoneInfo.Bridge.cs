namespace SnakeArena.Client.Homeland;

// Stands in for the zone overlay until it is built.
public sealed partial class Form_Home_ZoneInfo : UIBase
{
    public static void Show() { }

    public static void Hide() { }
}
