namespace SnakeArena.Client.Homeland;

// What photo mode calls of the photo form while the form is not there.
public sealed partial class Form_Home_PhotoShare
{
    public static void Show(EntityOnList entity) { }
}
