namespace SnakeArena.Client;

public partial class LoadingResult
{
    public object? Result { get; set; }
}
