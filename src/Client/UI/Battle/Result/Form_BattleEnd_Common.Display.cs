/*
 * Draws the result of a battle: stars, figures, goals, the player's model and the rewards. InitUI
 * must run before SetStar, because it fills the list of slots that LitStar reads. ShowModel
 * prepares the model, lets ShowTail decide between beads and the model's own body, and passes that
 * answer to ShowBattleResultEff for the animation and sound. ShowRewards settles which reward
 * parts are visible and starts the advert offer when one is allowed.
 */
namespace SnakeArena.Client.UI;

public sealed partial class Form_BattleEnd_Common
{
    private const int SnowKillsTextId = 10160;
    private const int SnowWeightTextId = 10161;
    private const int LengthTextId = 10162;
    private const int KillsTextId = 10163;
    private const string LengthIcon = "Atlas_Icon/Snake";
    private const string KillsIcon = "Atlas_Icon/Skull";
    private const string WeightIcon = "Atlas_Icon/Snake";
    private const int CollectTextId = 10301;
    private const int ReturnTextId = 10302;
    private const int ComparisonTextId = 10303;
    private const int WeeklyLimitTextId = 10304;

    private const float m_BaseWaitTime = 0.25f;
    private const float m_IntervalTime = 0.3f;
    private const float DuckedVolume = 0.2f;
    private const float DuckSeconds = 5;
    private const float VolumeRiseSeconds = 1;

    /// <summary>
    /// The order matters: a slot's index here is also its index in m_StarImageList, and stars light
    /// from the first one on.
    /// </summary>
    private static readonly string[] s_starSlots = ["m_Star_Left", "m_Star_Mid", "m_Star_Right"];

    // The model's own body, which the beads of a worn tail stand in for, as on the lobby's stage.
    private static readonly string[] s_modelBody = ["Head/Model/Figure/Coil", "Head/Model/Figure/Tail"];

    private readonly List<StarImage> m_StarImageList = [];
    /// <summary>
    /// Kept so that a new count can stop the one before; two running at once would both write to
    /// the label.
    /// </summary>
    private Tween? goldLabTween;

    private WorldNode Panel => View.Require("m_Panel");
    private WorldNode TaskTip => Panel.Require("m_TasKTip");
    private WorldNode ShareButton => Panel.Require("Btn_Group/m_Btn_Share");
    private WorldNode ReturnButton => Panel.Require("Btn_Group/m_A_btnReturn");
    private WorldNode Coins => Panel.Require("Reward_Panel/m_Reward_Coin");
    private Label GoldAmount => Coins.Require<Label>("m_Text_GoldReward");

    /// <summary>
    /// Seconds for a count over val coins. The limit itself belongs to the shorter time: 1000 gives
    /// 0.6, 1001 gives 1.
    /// </summary>
    public float GetRewardAniTime(int val) => val > 1000 ? 1 : 0.6f;

    public float GetBpStarAniTime(int val) => val > 100 ? 0.6f : 0.4f;

    /// <summary>Counts the gold label up, for the script.</summary>
    public void ShowGoldAni(int startCoin, int targetCoin, float delay)
    {
        var label = GoldAmount;
        goldLabTween?.Kill();
        // The time depends on the difference, not on the target: counting from 500 to 1400 covers
        // 900 and takes 0.6 seconds.
        goldLabTween = Tween.Over(GetRewardAniTime(targetCoin - startCoin), Step, View).Delayed(delay);

        void Step(float progress)
        {
            // The cast drops the fraction, so 16.5 on the way from 0 to 50 shows as 16.
            label.SetNumber((int)Maths.Mix(startCoin, targetCoin, progress));
            AudioManager.Instance.PlayAudio(AudioEnum.Sfx_BattleEnd_Coin, 1);
        }
    }

    /// <param name="wearsTail">The beads of a tail take the place of the model's own body.</param>
    private static void ShowBattleResultEff(bool win, bool wearsTail)
    {
        var model = ModelCtrl.Instance;
        // The animation and the nodes belong to the model, so these steps wait until it is shown.
        model.WhenModelShown(() =>
        {
            model.PlayModelAniByName(win ? "Win_Start" : "Lose_Start", -1);
            model.SetModelNodeState(ShadowPath, false);
            foreach (var part in s_modelBody)
                model.SetModelNodeState(part, !wearsTail);
        });

        var audio = AudioManager.Instance;
        // The level that the music returns to: full in a snake battle, the configured one in a
        // snowball battle.
        var volume = CurrentBattle.IsSnakeBattle ? 1 : SnowBallFightMgr.Instance.snowBallConfigData.musicVolume;
        audio.PlayAudio(win ? AudioEnum.Sfx_Victory01 : AudioEnum.Snow_Fail, 1);
        audio.SetBgVolume(DuckedVolume);
        // The music stays low for 5 seconds and then climbs for one. Unlike the form's other
        // tweens, this one is not given View.
        Tween.Over(VolumeRiseSeconds, t => audio.SetBgVolume(Maths.Mix(DuckedVolume, volume, t))).Delayed(DuckSeconds);
    }

    private WorldNode LitStar(int slot) => m_StarImageList[slot].imgStar;

    private void InitUI()
    {
        // Without this a second call would append three more slots, and LitStar would go on
        // returning the old ones.
        m_StarImageList.Clear();
        foreach (var name in s_starSlots)
        {
            var slot = Panel.Require($"Star_Panel/{name}");
            m_StarImageList.Add(new StarImage(slot.Require("Img_Star_A"), slot.Require("Img_Star_B")));
            // Each star starts dark, and SetStar lights the earned ones after a delay.
            m_StarImageList[^1].imgStar.Active = false;
        }
        TaskTip.Active = false;
        ShareButton.Active = HasShareResources && VYRFacebook.Instance.IsValidate();
    }

    private void ShowFigures()
    {
        var figures = Panel.Require("Rank_Panel/RankDate");
        Panel.Require<Label>("Rank_Panel/m_textRank").SetNumber(rank);
        figures.Require<Label>("m_Img_GameTime/m_Text_GameTime").Text = BattleManager.Instance.m_sGameTime;
        if (IsSnowballMode)
        {
            Show("Long", SnowKillsTextId, BattleText.Plain(TaskDataMgr.Instance.GetKillSnowSnakeCount()), KillsIcon);
            Show("Kill", SnowWeightTextId, BattleText.Kilograms(CurrentBattle.SnowWeight), WeightIcon);
        }
        else
        {
            Show("Long", LengthTextId, BattleText.Grouped(weight), LengthIcon);
            Show("Kill", KillsTextId, BattleText.Plain(kill), KillsIcon);
        }

        // A snowball battle shows its knock-outs first and the ball's weight second, so the pictures follow.
        void Show(string row, int labelId, string value, string icon)
        {
            // The row name is a piece of the node path, not the meaning of the figure: "Long"
            // leads to m_Img_LongNumber/m_Text_Long, even when a snowball battle puts knock-outs
            // there.
            figures.Require<Label>($"m_Img_{row}Number/m_Text_{row}").Text = UIFuncs.GetCommonTextStr(labelId);
            figures.Require<Label>($"m_Img_{row}Number/m_Text_{row}Number").Text = value;
            figures.Require<Picture>($"m_Img_{row}Number/Icon").SetAtlasSprite(icon, auto_enable: true);
        }
    }

    private void ShowModel()
    {
        // Comes first, as the texture read on the next line belongs to the controller that this
        // sets up.
        ModelCtrl.Instance.Init(0);
        View.Require<TexturePicture>("m_ModelPart/m_SnakeHead").Texture = ModelCtrl.Instance.m_RenderTexture;
        Panel.Require<Animator>().Enabled = View.Require("m_ModelPart").Active = true;
        // ShowTail runs before the effect starts, because its answer decides whether the model's
        // body is hidden.
        ShowBattleResultEff(winOrLose, ShowTail());
        if (!SystemData.m_bUseTryChar)
            return;
        GameSaveMgr.OnUseTryCharEvent();
        // Marks the model as not set up once the tried character has been shown, so this must stay
        // after the uses above.
        ModelCtrl.Instance.m_HasInit = false;
    }

    /// <summary>
    /// Shows the beads of the tail that the player wore in the battle, repeating its pieces along the body; false when
    /// the battle drew the model's own body instead, for a tail that is unknown or not on this device.
    /// </summary>
    private bool ShowTail()
    {
        var beads = View.Require("m_ModelPart/Beads");
        var tailId = SystemData.m_curBodySkin;
        var pieces = CData_Tail.GetInstance().GetValue_ByTailID(tailId).m_Bodygroup;
        // The beads need both a list of pieces and the tail's resources on the device; otherwise
        // they are hidden and the model keeps its body.
        beads.Active = pieces is { Length: > 0 } && UILuaHelper.CheckTailResReady(tailId);
        if (!beads.Active)
            return false;
        for (var i = 0; i < beads.ChildCount; i++)
        {
            // The remainder starts the pieces over when they run out: three pieces on seven beads
            // go 0, 1, 2, 0, 1, 2, 0. The nodes count from 1, so index 0 is Bead_1.
            var piece = CData_Snakebody.GetInstance().GetValue_BySkinbodyID(pieces[i % pieces.Length]);
            // An unknown piece, or one without a picture, leaves its bead as it was; the tail
            // still counts as shown.
            if (!piece.GetError() && piece.m_Bodyimg != "")
                beads.Require<Picture>($"Bead_{i + 1}").SetAtlasSprite(piece.m_Bodyimg, auto_enable: true);
        }
        return true;
    }

    /// <summary>The goals' titles in the tip, each with its star lit when <paramref name="isEarned"/> says it was earned.</summary>
    private void ShowTaskTitles(IReadOnlyList<string> titles, Func<int, bool> isEarned)
    {
        // Runs over the slots, not the titles: spare lines are hidden and a fourth title would not
        // appear.
        for (var i = 0; i < s_starSlots.Length; i++)
        {
            var line = TaskTip.Require<Label>($"Img_TasKTipBase/m_Text_Task_0{i + 1}");
            (line.Node.Active, line.Text) = (i < titles.Count, titles.ElementAtOrDefault(i) ?? "");
            // The count is tested first, so isEarned is not asked about a goal that has no title.
            var earned = i < titles.Count && isEarned(i);
            (line.Node.Require("Star").Active, line.Node.Require("Unearned").Active) = (earned, !earned);
        }
    }

    /// <summary>One star slot: its background and its lit star, left, middle and right.</summary>
    public sealed record StarImage(WorldNode imgBg, WorldNode imgStar);

    private void SetStar(int completeTaskCount)
    {
        // Only the number of goals counts, not which ones were met: 2 lights the left and middle
        // stars.
        for (var slot = 0; slot < s_starSlots.Length; slot++)
        {
            // Both are locals of the loop body, so each delayed action keeps its own pair. Reading
            // slot inside the action would find its final value, 3.
            var (star, isEarned) = (LitStar(slot), slot < completeTaskCount);
            // The three slots follow at 0.25, 0.55 and 0.85 seconds.
            Tween.After(m_BaseWaitTime + slot * m_IntervalTime, () => star.Active = isEarned, View);
        }
    }

    private void ShowRewards()
    {
        var hasGold = m_TotalGold >= 1;
        Coins.Active = hasGold;
        GoldAmount.SetText($"x{m_TotalGold}");
        ReturnButton.Require<Label>("m_Text_Return").Text = UIFuncs.GetCommonTextStr(
            hasGold ? CollectTextId : ReturnTextId
        );

        // Asked once, so that the box, the button, the offer and the limit line all follow the
        // same answer.
        var canGet = CheckCanGetReward();
        RewardBox.Active = RewardButton.Active = canGet;
        if (canGet)
            OfferAdvertReward();

        // The limit is named only when there is neither gold nor an advert to offer.
        var limitLine = Panel.Require<Label>("Reward_Panel/m_Text_UpperLimit");
        (limitLine.Node.Active, limitLine.Text) = (!hasGold && !canGet, UIFuncs.GetCommonTextStr(WeeklyLimitTextId));
    }

    /// <summary>
    /// The figure comes from GetFakeRank, not from the rank that ShowFigures prints.
    /// </summary>
    private void ShowBeyond() =>
        Panel.Require<Label>("Rank_Panel/m_Text_Beyond").Text = BattleText.Common(
            ComparisonTextId,
            BattleText.TwoDecimals(GetFakeRank())
        );
}
