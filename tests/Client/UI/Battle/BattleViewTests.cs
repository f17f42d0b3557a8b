/*
 * Checks the loading screen and the node layout of the battle forms. The first two tests set the
 * scene and progress on SceneLoadingShow, push the loading form and read back its tip, percentage,
 * bar and whether it is still open. The last test pushes no form: it loads each view or blueprint
 * and compares it with the tables s_contracts, s_blueprints, s_buttons and s_plainPictures. These
 * hold paths written from the asset's root, so a node renamed or moved in an asset has to be
 * changed here too.
 */
namespace SnakeArena.Tests;

public class BattleViewTests
{
    /// <summary>
    /// The constants from here to Share are path prefixes for the tables, without a trailing slash.
    /// Each is used for one form, except Share, which serves two. With Rank,
    /// "{Rank}/Viewport/Content" becomes "m_RankPanel/m_RankList/Viewport/Content".
    /// </summary>
    private const string Rank = "m_RankPanel/m_RankList";
    private const string Kill = "m_KillSign";
    private const string Relive = "tipsBase/Task_Pannel";
    private const string Result = "m_Panel";
    private const string Figures = "m_Panel/Rank_Panel/RankDate";
    private const string Quest = "m_Guide_TaskTip";
    private const string Share = "m_SharePic";

    // Every node that a battle form or its scripts reach by path, as the forms and their scripts name them.
    private static readonly Dictionary<string, string[]> s_contracts = new()
    {
        ["Form_BattleLoading"] = ["m_Loading_silder", "m_Loading_text", "c_Tip"],
        ["Form_Battle"] =
        [
            "m_Image",
            $"{Kill}/m_Img_DeadHeadIcon",
            $"{Kill}/m_KillSignRoot/m_Img_DeadHeadLight",
            .. Enumerable.Range(1, 12).Select(n => $"m_LabelPanel/m_attr{n}"),
            "m_CountTime/m_CountDown",
            "m_CountTime/m_Life/m_Text_Life",
            "m_CountTime/m_FeastInfo",
            $"{Rank}/Viewport/Content",
            $"{Rank}/m_Rankbg",
            $"{Rank}/m_top_play/m_top_play_Text",
            $"{Rank}/m_top_play/m_top_play_Glow/m_top_play_Sweep",
            "m_SkillTips/m_txtSkillTips",
            "m_tip",
            "m_tipCache",
            "m_SkillIcon/Icon",
            "m_SkillIcon/m_SkillSlider",
            "m_btnExit",
            "m_btnCamera",
            "m_btnClose",
            "m_TestRankPanel/m_TestRankList/Viewport/Content",
            "m_GameTipsPanel/m_Text_ModeName",
            "m_GameTipsPanel/m_Text_ModeDesc",
            "m_zText_GameStart",
            "m_zText_GameOver",
        ],
        ["Form_GameControl"] =
        [
            "m_Joystick/m_JoystickBase",
            "m_Joystick/m_Stick",
            "m_SpeedUpButton/m_BtnImg/m_BtnImg_Shandian",
            "m_SpeedUpButton/m_BtnImg/m_BtnImg_Light",
        ],
        ["Form_HeadInfo"] = ["m_HeadObj/m_NameTxt/m_NationalityIcon"],
        ["Form_CountSelf"] =
        [
            "tipsBase/m_z_Title",
            $"{Relive}/m_c_Within20s/m_c_Text_Acquired",
            $"{Relive}/m_c_Within20s/m_c_Text_Notobtained",
            $"{Relive}/m_c_Within20sNext/m_c_Text_AcquiredNext",
            $"{Relive}/m_c_Within20sNext/m_c_Text_AcquiredNext_a",
            $"{Relive}/m_c_Within20sNext/m_c_Text_Notobtained_Next",
            $"{Relive}/m_c_20sAwayMax/m_c_Text_WeightMax",
            $"{Relive}/m_c_20sAwayMax/m_c_Text_Numeral_Max",
            $"{Relive}/m_c_20sAway/m_c_Text_Weight",
            $"{Relive}/m_c_20sAway/m_c_Text_Numeral",
            "m_BtnGoldRelieve/m_DisableImg_Blue",
            "m_BtnGoldRelieve/m_DisableImg_Gray",
            "m_BtnGoldRelieve/m_textGoldRelieve",
            "m_btnAdRelieve/textAdRelieve",
            "m_CountDownSlider/m_title",
            "m_btnOver",
            "m_textSnakeLength",
            "m_textKillNum",
            "m_textRelieveNum",
            "m_BtnFreeRelieve",
        ],
        ["Form_BattleEnd_Common"] =
        [
            $"{Result}/Star_Panel/m_btn_TaskTips",
            .. new[] { "Left", "Mid", "Right" }.SelectMany(slot =>
                new[]
                {
                    $"{Result}/Star_Panel/m_Star_{slot}/Img_Star_A",
                    $"{Result}/Star_Panel/m_Star_{slot}/Img_Star_B",
                }
            ),
            $"{Result}/Reward_Panel/m_Text_UpperLimit",
            $"{Result}/Reward_Panel/m_Reward_Coin/m_Text_GoldReward",
            $"{Result}/Reward_Panel/m_Reward_BlindBox/Img_BlindBox",
            $"{Result}/Rank_Panel/m_textRank",
            $"{Figures}/m_Img_LongNumber/m_Text_Long",
            $"{Figures}/m_Img_LongNumber/m_Text_LongNumber",
            $"{Figures}/m_Img_KillNumber/m_Text_Kill",
            $"{Figures}/m_Img_KillNumber/m_Text_KillNumber",
            $"{Figures}/m_Img_GameTime/m_Text_GameTime",
            $"{Result}/Rank_Panel/m_Text_Violation",
            $"{Result}/Rank_Panel/m_Text_Beyond",
            $"{Result}/Btn_Group/m_A_btnReturn/m_Text_Return",
            $"{Result}/Btn_Group/m_btnRewards/m_Text_Rewards_Num",
            $"{Result}/Btn_Group/m_Btn_Share",
            .. Enumerable.Range(1, 3).Select(n => $"{Result}/m_TasKTip/Img_TasKTipBase/m_Text_Task_0{n}"),
            "m_ModelPart/m_SnakeHead",
            "m_ModelPart/m_EffectDummy",
        ],
        ["Form_BattleTextShow"] = ["m_Content", "m_Image/m_Image2", "CoinLayout/m_EventTips", "CoinLayout/m_EventIcon"],
        ["Form_BattleTask"] =
        [
            $"{Quest}/Img_BattleTask_Base/m_TipEffPos",
            $"{Quest}/m_Text_BattleTask_GoodJob",
            $"{Quest}/m_Text_BattleTask_Goal",
            $"{Quest}/m_Slider_BattleTask/m_text_BattleTask_Num",
            $"{Quest}/m_Img_BattleTask_Icon",
            $"{Quest}/m_Task_Reward/m_Img_Reward_Icon",
            $"{Quest}/m_Task_Reward/m_Text_Reward_Num",
        ],
        ["Form_StarTask"] =
        [
            "m_Star/m_StarTask_Slider/Fill Area/m_FX_Head_1",
            "m_Star/m_StarTask_Slider_2/Fill Area/m_FX_Head_2",
            "m_Star/m_StarTask_Slider_3/Fill Area/m_FX_Head_3",
            "m_Star/m_StarObj/m_Star_Num",
            "m_Weight/m_WeightSlider/Fill Area/m_FullFill_Weight",
            "m_Weight/m_Text_Weight",
            "m_Weight/m_Text_WeightNum",
        ],
        ["Form_MiniMap"] = ["m_FoodSign", "m_SelfSign", "m_OtherSign", "m_Map"],
        ["Form_Battle_SnowBall"] =
        [
            "m_zSnowball_V",
            "m_KillBase/m_ImgSkeleton",
            "m_KillBase/m_Text_PlayerName",
            "m_KillBase/m_TextDistance",
            "m_KillNumber/m_Text_KillNumber",
            "m_GrowUp/m_Text_GrowUpNum",
            "m_PlayerName",
            "m_CountDown",
            "m_Text_Score",
        ],
        ["Form_Share"] =
        [
            .. SharePaths(),
            .. Enumerable.Range(1, 6).Select(n => $"{Share}/m_Body_0{n}/m_body_skin_0{n}"),
            $"{Share}/m_Bg_Candy_Green",
            $"{Share}/m_Bg_Candy_Blue",
            $"{Share}/m_Bg_Candy_Red",
        ],
        ["Form_Share_SnowBall"] =
        [
            .. SharePaths(),
            .. Enumerable.Range(1, 3).Select(n => $"{Share}/m_Dust_0{n}"),
            $"{Share}/m_SnowBall/m_img_Ball",
        ],
    };

    /// <summary>
    /// Battle comes first in the list of scenes because the asserts pick out its tip by index 0.
    /// The tips are gathered before anything is asserted, as they are compared with each other.
    /// </summary>
    [IsolatedFact]
    public void The_loading_screen_tells_a_tip_about_the_place_being_loaded()
    {
        using var forms = new ShippedForms();
        string[] tips = [];
        foreach (var scene in new[] { SceneType.battle, SceneType.SnowBall, SceneType.Homeland, SceneType.maincity })
        {
            // The scene is set before the push, since the tip is read straight after it with no
            // frame stepped in between.
            SceneLoadingShow.Instance.m_SceneType = scene;
            UIStatic.StackTop.Push(UIDefines.ID_FORM_BATTLELOADING);
            tips = [.. tips, ShippedForms.TextOf("c_Tip")!];
            UIStatic.StackTop.RemoveUIFromStack(UIDefines.ID_FORM_BATTLELOADING);
        }

        Assert.StartsWith("Cut other snakes off", tips[0]);
        // A scene that fell back on another's tip would leave fewer than four different texts, for
        // example 3 when two scenes share one.
        Assert.Equal(4, tips.Distinct().Count());
        // The slice holds the tips of SnowBall, Homeland and maincity; the battle's advice must
        // not turn up there, not even inside a longer text.
        Assert.All(tips[1..], tip => Assert.DoesNotContain("snakes off", tip));
    }

    // The percentage is cut, not rounded; below 100, and at 100 for a scene with nothing to set up, the screen stays.
    [IsolatedTheory]
    [InlineData(SceneType.maincity, 99.6f, "99%", true)]
    [InlineData(SceneType.login, 100f, "100%", true)]
    [InlineData(SceneType.none, 100f, "100%", true)]
    [InlineData(SceneType.maincity, 100f, null, false)]
    public void The_loading_screen_shows_the_cut_percentage_and_goes_only_at_100_for_a_scene_it_leaves_to(
        SceneType scene,
        float progress,
        string? text,
        bool stays
    )
    {
        using var forms = new ShippedForms();
        // Gives the last assert on StackMain something to lose: pushing the loading form has to
        // close this one in each row, also where the loading form itself goes at once.
        UIStatic.StackMain.Push(UIDefines.ID_FORM_SETTING);
        SceneLoadingShow.Instance.m_SceneType = scene;
        SceneLoadingShow.Instance.m_LoadingProgress = progress;
        UIStatic.StackTop.Push(UIDefines.ID_FORM_BATTLELOADING);

        // In the row that leaves, the form is already gone, so there is no text to find and null
        // is expected.
        Assert.Equal(text, ShippedForms.TextOf("m_Loading_text"));
        Assert.Equal(stays, UIStatic.StackTop.InUsing(UIDefines.ID_FORM_BATTLELOADING));
        Assert.False(UIStatic.StackMain.InUsing(UIDefines.ID_FORM_SETTING));
        // The bar takes the uncut share: at 99.6 the text says 99% while the fill is 0.996. Once
        // the form has left there is no bar to look up, so that row skips this check.
        if (stays)
            Assert.Equal(progress / 100, Game.Find("m_Loading_silder")!.GetInTree<Picture>()!.Fill, 1e-5f);
    }

    /// <summary>
    /// Gaps are gathered over three tables and reported together, so one run lists everything that
    /// a changed asset lacks. The check on plain pictures comes last because it needs nodes that
    /// the first pass has shown to exist.
    /// </summary>
    [IsolatedFact]
    public void Every_node_that_the_battle_forms_reach_is_in_their_views()
    {
        using var forms = new ShippedForms();
        List<string> missing = [];
        // Ranges and spreads are already expanded here: Range(1, 12) has become
        // m_LabelPanel/m_attr1 to m_LabelPanel/m_attr12, and the three star slots with two
        // pictures each have become six paths.
        foreach (var (form, paths) in s_contracts)
        {
            var view = ResourceManager.LoadAsset<WorldNode>(form, ResourceType.UI)!;
            // A path counts as missing when Find gives null for it. The form's name in front tells
            // equal paths apart, such as those that the two share forms have in common.
            missing.AddRange(paths.Where(path => view.Find(path) is null).Select(path => $"{form}: {path}"));
        }
        // Blueprints are loaded under a resource type of their own, so they cannot be listed in
        // s_contracts, whose keys are loaded as UI.
        foreach (var (blueprint, children) in s_blueprints)
        {
            var node = ResourceManager.LoadAsset<WorldNode>(blueprint, ResourceType.Blueprint)!;
            missing.AddRange(
                children.Where(child => node.Find(child) is null).Select(child => $"{blueprint}: {child}")
            );
        }
        foreach (var (form, buttons) in s_buttons)
        {
            var view = ResourceManager.LoadAsset<WorldNode>(form, ResourceType.UI)!;
            // An absent node and a node without a PushButton both end up here, because ?. turns
            // the first into null as well. A path that is also in s_contracts, such as m_btnExit,
            // is therefore listed twice when its node is gone, the second time with "button" after
            // it.
            missing.AddRange(
                buttons
                    .Where(path => view.Find(path)?.Get<PushButton>() is null)
                    .Select(path => $"{form}: {path} button")
            );
        }
        // An empty list passes; otherwise the message has one line for each gap. Failing here also
        // keeps the loop below from calling Require for a path that is not there.
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        // The opposite check: these nodes must exist without a PushButton. Their paths are in
        // s_contracts too, so their presence is settled by now; a new entry in s_plainPictures
        // belongs in both tables.
        foreach (var (form, path) in s_plainPictures)
            Assert.True(
                ResourceManager.LoadAsset<WorldNode>(form, ResourceType.UI)!.Require(path).Get<PushButton>() is null,
                $"{form}: {path} is a button"
            );
    }

    // The buttons among them.
    private static readonly Dictionary<string, string[]> s_buttons = new()
    {
        ["Form_Battle"] = ["m_btnExit", "m_btnCamera", "m_btnClose"],
        ["Form_CountSelf"] = ["m_BtnGoldRelieve", "m_btnAdRelieve", "m_btnOver", "m_BtnFreeRelieve"],
        ["Form_BattleEnd_Common"] =
        [
            $"{Result}/Star_Panel/m_btn_TaskTips",
            $"{Result}/Reward_Panel/m_Reward_BlindBox",
            $"{Result}/Btn_Group/m_A_btnReturn",
            $"{Result}/Btn_Group/m_btnRewards",
            $"{Result}/Btn_Group/m_Btn_Share",
            $"{Result}/m_TasKTip",
        ],
        ["Form_Share"] = ["m_BtnQuit", "m_BtnSave", "m_btnShareFB"],
        ["Form_Share_SnowBall"] = ["m_BtnQuit", "m_BtnSave", "m_btnShareFB"],
    };

    // The model pictures and the share form's head do nothing when pressed, so they are plain pictures that the keys'
    // frame passes by.
    private static readonly (string Form, string Path)[] s_plainPictures =
    [
        ("Form_BattleEnd_Common", "m_ModelPart/m_SnakeHead"),
        ("Form_Share", $"{Share}/m_Sharehead_frame/m_btnHead"),
        ("Form_Share", $"{Share}/m_Char/ModelRoot/m_SnakeHead"),
        ("Form_Share_SnowBall", $"{Share}/m_Sharehead_frame/m_btnHead"),
        ("Form_Share_SnowBall", $"{Share}/m_Char/ModelRoot/m_SnakeHead"),
    ];

    /// <summary>
    /// Each name is looked up from the blueprint's root. NormalText, DamageText and BattleTaskText
    /// are also the label names that FlyingTextTests expects, so renaming one touches both places.
    /// </summary>
    private static readonly Dictionary<string, string[]> s_blueprints = new()
    {
        ["BattleRankItem"] = ["m_Name", "m_Rank", "m_Score", "m_RankIcon", "m_HeadIcon", "m_SelfRankBG"],
        ["FlyingText"] = ["NormalText", "DamageText", "DoubleScoreText", "BattleTaskText"],
    };

    /// <summary>
    /// Holds what Form_Share and Form_Share_SnowBall have in common and is spread into both entries
    /// of s_contracts. It runs while that static field is being initialised, so it can use
    /// constants such as Share, but not the static tables declared further down, which are still
    /// null at that moment.
    /// </summary>
    private static IEnumerable<string> SharePaths() =>
        [
            "BG/m_Img_Sky",
            "BG/m_Img_NightSky",
            $"{Share}/m_imgIsland/m_Island",
            $"{Share}/m_imgIsland/m_Darkisland",
            $"{Share}/m_imgCloudMid/m_imgCloudMid_M",
            $"{Share}/m_imgCloudMid/m_imgCloudMid_R",
            $"{Share}/m_imgCloudMid/m_imgCloudMid_L",
            $"{Share}/m_Bg_Dog",
            $"{Share}/m_Bg_Dragon",
            $"{Share}/m_Bg_Squirrel",
            $"{Share}/m_imgGound_F",
            $"{Share}/m_Sharehead_frame/m_head_base",
            $"{Share}/m_Sharehead_frame/m_btnHead",
            $"{Share}/m_Sharehead_frame/m_NameText",
            $"{Share}/m_Sharehead_frame/m_PlayerID",
            $"{Share}/m_ShareRank/Text_Rank/m_Text_RankNum",
            $"{Share}/m_ShareDateBase/NumGroup/m_Text_Share_GameTime",
            $"{Share}/m_ShareDateBase/NumGroup/m_Text_WeightNum",
            $"{Share}/m_ShareDateBase/NumGroup/m_Text_KillNumber",
            $"{Share}/m_ShareDateBase/m_Text_Violation",
            $"{Share}/m_Char/ModelRoot/m_SnakeHead",
            $"{Share}/m_TitleText/m_imgSun",
            "m_BtnQuit",
            "m_BtnSave",
            "m_btnShareFB",
        ];
}
