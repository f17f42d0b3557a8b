namespace SnakeArena.Client.Homeland;

// The overlay form, as far as its advert part and the edit toolbar call it while the overlays are not there.
public sealed partial class Form_Home_ConstructionCD : UIBase
{
    public WorldNode? m_Ad_ButtonGroup { get; private set; }
    public Picture? m_Img_Ad_Cd { get; private set; }
    public Picture? m_Img_Ad_Progress_Image { get; private set; }
    public Label? m_Text_SkipTime { get; private set; }
    public Picture? m_Img_Ad { get; private set; }

    public static void Show() { }

    public static void Hide() { }
}
