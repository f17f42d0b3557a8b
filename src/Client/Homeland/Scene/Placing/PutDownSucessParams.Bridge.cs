namespace SnakeArena.Client.Homeland;

/// <summary>What a put-down tells its listeners, while the put-down is not there.</summary>
public sealed partial class PutDownSucessParams;
