namespace SnakeArena.Client;

public partial class StoreData { }
