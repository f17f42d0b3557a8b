namespace SnakeArena.Client;

public partial class Form_Login : ScriptedForm { }
