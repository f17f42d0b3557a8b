namespace SnakeArena.Client;

public partial class VYRFacebook
{
    public static VYRFacebook Instance { get; } = new();

    public bool IsValidate() => false;
}
