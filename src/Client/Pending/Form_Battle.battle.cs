namespace SnakeArena.Client;

public partial class Form_Battle : UIBase
{
    public void UpdateBattleTime(int seconds) { }

    public void SetCountTimeShow(bool show) { }

    public void ShowSpecialEventStartInfo(int modeType) { }
}
