namespace SnakeArena.Client;

public partial class ResourceMD5Recorder
{
    public string this[string relativePath]
    {
        get => "";
        set { }
    }
}
