namespace SnakeArena.Client;

public partial class FormCreater : Singleton<FormCreater> { }
