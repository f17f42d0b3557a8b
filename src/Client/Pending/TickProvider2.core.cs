namespace SnakeArena.Client;

public partial class TickProvider2 : Component { }
