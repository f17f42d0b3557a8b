/*
 * Fills the share picture with a title, figures, player details, battle result and a day or night
 * look. OnActive calls ComposePicture for each showing, and InitParm must already have stored
 * m_OpenType, because ShowTitle chooses by it. Subclasses supply the sprite prefix, the battle
 * figures and the outfit. Titles, figure sprites and the pose are drawn at random, so two showings
 * of one battle can differ.
 */
namespace SnakeArena.Client.UI;

public abstract partial class SharePictureForm
{
    private const int DefaultTitleId = 10152;
    private const int PlayerIdTextId = 10083;
    private const int FigureVariants = 3;
    /// <summary>
    /// Both ends are included, since PoseModel passes LastPose + 1 as the excluded bound: the names
    /// run from pose_04 to pose_06.
    /// </summary>
    private const int FirstPose = 4;
    private const int LastPose = 6;

    /// <summary>
    /// These paths start at the view, not at Scene, because the sky lies outside m_SharePic.
    /// </summary>
    private static readonly string[] s_dayNodes =
    [
        "BG/m_Img_Sky",
        "m_SharePic/m_imgIsland/m_Island",
        "m_SharePic/m_imgCloudMid",
        "m_SharePic/m_TitleText/m_imgSun",
    ];
    private static readonly string[] s_nightNodes = ["BG/m_Img_NightSky", "m_SharePic/m_imgIsland/m_Darkisland"];

    /// <summary>Everything that is in the picture but the sky.</summary>
    protected WorldNode Scene => View.Require("m_SharePic");

    /// <summary>How the sprite names of the dragon and the squirrel begin.</summary>
    protected abstract string FigurePrefix { get; }

    /// <summary>The battle's figures as they are to be shown; null once the battle has been torn down.</summary>
    protected abstract (string Weight, int Kills)? Figures { get; }

    /// <summary>Shows what goes with the snake's model in this kind of battle.</summary>
    protected abstract void ShowOutfit();

    protected void SetSprite(string path, string sprite)
    {
        // An empty name leaves the node with the sprite it already has.
        if (sprite != "")
            Scene.Require<Picture>(path).SetAtlasSprite(sprite, auto_enable: true);
    }

    private void ComposePicture()
    {
        ShowTitle();
        ShowFigure("Dragon", FigurePrefix);
        ShowFigure("Squirrel", FigurePrefix);
        ShowFigure("Dog", "ui_Share");
        ShowPlayer();
        // The pattern fails on null, so after a teardown the result, pose and outfit are skipped
        // while the rest is still drawn.
        if (Figures is var (weight, kills))
        {
            ShowBattle(weight, kills);
            PoseModel();
            ShowOutfit();
        }
        SetActivityMode(isNight: SystemData.IsActivityEnable(SimpleActivityData.ChristmasActID));
    }

    private void ShowTitle()
    {
        var offer = CData_Share.GetInstance().GetValue_ByID(m_OpenType);
        List<string> titles =
            m_OpenType == 0
                ? [BattleText.Find(DefaultTitleId) ?? ""]
                : [offer.m_mDesc1, offer.m_mDesc2, offer.m_mDesc3, offer.m_mDesc4];
        // Blank descriptions go first, so the draw is among filled ones: with only the first and
        // third filled, Range(0, 2) picks either.
        titles.RemoveAll(string.IsNullOrEmpty);
        var label = Scene.Require<Label>("m_TitleText");
        label.Node.Active = titles.Count > 0;
        if (titles.Count > 0)
            label.Text = titles[Rng.Range(0, titles.Count)];
    }

    /// <summary>
    /// For "Dog" with "ui_Share" and a draw of 2, m_Bg_Dog gets Atlas_Share/ui_Share_BG_Dog_02.
    /// </summary>
    private void ShowFigure(string figure, string prefix) =>
        SetSprite($"m_Bg_{figure}", $"Atlas_Share/{prefix}_BG_{figure}_0{Rng.Range(1, FigureVariants + 1)}");

    private void ShowPlayer()
    {
        Scene.Require<Label>("m_Sharehead_frame/m_NameText").Text = SystemData.m_RoleName;
        SetSprite(
            "m_Sharehead_frame/m_head_base",
            CData_Head.GetInstance().GetValue_ByID(SystemData.m_curHeadIcon).m_ItemNum
        );

        var login = GameServerConfig.Instance.m_loginServerInfo;
        // A saved id of 0 counts as none and gives way to the login's id, or to 0 without a login.
        var accountId = GameSaveMgr.GetPlayerAccountID() is var saved and not 0 ? saved : login?.m_iAccountId ?? 0;
        var label = Scene.Require<Label>("m_Sharehead_frame/m_PlayerID");
        // With an id but no format text the label keeps its old content; an unknown zone is
        // written as "-".
        if (accountId == 0)
            label.Text = "";
        else if (BattleText.Find(PlayerIdTextId) is { } format)
            label.Text = UIFuncs.SetText(format, accountId, (object?)login?.m_curZoneInfo?.iZoneId ?? "-");
    }

    private void ShowBattle(string weight, int kills)
    {
        var numbers = Scene.Require("m_ShareDateBase/NumGroup");
        Scene
            .Require<Label>("m_ShareRank/Text_Rank/m_Text_RankNum")
            .SetNumber(TaskDataMgr.Instance.GetRankingInBattle());
        numbers.Require<Label>("m_Text_WeightNum").Text = weight;
        numbers.Require<Label>("m_Text_KillNumber").SetNumber(kills);
        numbers.Require<Label>("m_Text_Share_GameTime").Text = BattleManager.Instance.m_sGameTime;
    }

    private void PoseModel()
    {
        var model = ModelCtrl.Instance;
        Scene.Require<TexturePicture>("m_Char/ModelRoot/m_SnakeHead").Texture = model.m_RenderTexture;
        // The model is shared, so OnInactive puts it back into the lobby scene.
        model.SetSpecialParm(ModelCtrl.ShareScene);
        model.PlayModelAniByName($"pose_0{Rng.Range(FirstPose, LastPose + 1)}", 0);
    }

    private void SetActivityMode(bool isNight)
    {
        // Both lists are set on each showing, so a reused form can also return from night to day.
        foreach (var path in s_dayNodes)
            View.Require(path).Active = !isNight;
        foreach (var path in s_nightNodes)
            View.Require(path).Active = isNight;
        SetSprite("m_imgGound_F", isNight ? "Atlas_Share/ui_Share_Ground_Gray" : "Atlas_Share/ui_Share_Ground_White");
    }
}
