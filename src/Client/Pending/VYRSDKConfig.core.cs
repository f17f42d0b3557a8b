namespace SnakeArena.Client;

public partial class VYRSDKConfig { }
