namespace SnakeArena.Client;

public partial class form_Transition01 : UIBase
{
    public bool fadeInComplete;

    public void DoFadeOut() { }
}
