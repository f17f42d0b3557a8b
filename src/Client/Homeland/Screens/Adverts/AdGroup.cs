namespace SnakeArena.Client.Homeland;

/// <summary>The advert button of one construction board: what a skip takes off, whether it needs an advert, and the cool-down.</summary>
public sealed partial class AdGroup
{
    private const int FinishNowText = 10360;

    /// <summary>The group itself; shown only while the button is offered.</summary>
    public WorldNode? group;
    public PushButton? adButton;
    public Picture? adCdImage;
    public Picture? adCdProgress;
    public Label? adSkipTimeText;
    public Picture? adImage;

    /// <summary>The formatted skip amount, made once when the group is made.</summary>
    public string adSkipTimeStr = "";

    private static VHomeADPASS Settings => SystemData.m_SystemConfigInfo.m_VHomeADPASS;

    public static AdGroup Create(WorldNode groupNode)
    {
        var cdImage = groupNode.Find("m_Img_Ad_Construct_Cd");
        return new AdGroup
        {
            group = groupNode,
            adButton = groupNode.Get<PushButton>(),
            adCdImage = cdImage?.Get<Picture>(),
            adCdProgress = cdImage?.Find("m_Img_Ad_Construct_Progress")?.Get<Picture>(),
            adSkipTimeText = groupNode.Find("m_Text_Construct_SkipTime")?.Get<Label>(),
            adImage = groupNode.Find("m_Img_Construct_Ad")?.Get<Picture>(),
            adSkipTimeStr = Common.FormatAdSkipTime(Settings.m_iADPassSec),
        };
    }

    public void Refresh(int remainSecond) =>
        Show(group, adCdImage, adCdProgress, adImage, adSkipTimeText, adSkipTimeStr, remainSecond);

    public void AddClickListener(Action action)
    {
        if (adButton is null)
            return;
        adButton.Clicked.Clear();
        adButton.Clicked.Add(action);
    }

    public void RemoveClickListener() => adButton?.Clicked.Clear();

    /// <summary>The display rule that the construction boards and the farm tip share.</summary>
    public static void Show(
        WorldNode? groupNode,
        Picture? cdImage,
        Picture? cdProgress,
        Picture? marker,
        Label? skipText,
        string skipAmount,
        float remainSeconds
    )
    {
        var settings = Settings;
        if (remainSeconds <= settings.m_iADMinSec)
        {
            groupNode.CheckSetActive(false);
            return;
        }

        var now = GameTimeManager.GetServerTimeN();
        var next = SystemData.m_Home_Next_Ad_Time;
        if (next < now)
        {
            cdImage?.Node.CheckSetActive(false);
        }
        else
        {
            cdImage?.Node.CheckSetActive(true);
            cdProgress?.Fill = CoolDownFill(next - now, settings.m_iADsCD);
        }

        marker?.Node.CheckSetActive(settings.m_iFreePassLv < SystemData.m_Home_ShowLv);

        var text = remainSeconds > settings.m_iADPassSec ? skipAmount : UIFuncs.GetCommonTextStr(FinishNowText);
        if (skipText is not null && skipText.Text != text)
            skipText.Text = text;
        groupNode.CheckSetActive(true);
    }

    /// <summary>Grows from empty to full as the cool-down runs out; a wait longer than the cool-down shows empty.</summary>
    public static float CoolDownFill(uint waitSeconds, int coolDownSeconds) =>
        waitSeconds < coolDownSeconds ? 1 - (float)waitSeconds / coolDownSeconds : 0;
}
