using System.Collections;

namespace SnakeArena.Client.UI;

/// <summary>Celebrates a level-up: the experience bar fills, rolls over at each new level and stops in the last.</summary>
public sealed class Form_ShowLvUpgrade : OverlayForm
{
    private const string BackgroundEffect = "FX_UI_Charm_LevelUp_BG";
    private const string BurstEffect = "FX_UI_Charm_LevelUp";
    private const int BurstOrder = 2;
    private const float EffectScale = 100;
    private const float FillPerFrame = 0.02f;

    private int m_lastLv;
    private int m_Exp;
    private int m_AddExp;
    private int m_ReportLastExp;
    private int m_CurExp;
    private Stepper? aniCor;
    private int _loadingEffects;
    private WorldNode? m_lvUpBgEff;
    private WorldNode? m_lvUpEff;

    private Picture Bar => field ??= View.Require<Picture>("Center/m_Process");

    /// <param name="lastExp">The experience before the gain.</param>
    /// <param name="lastLv">The level before the gain; negative for the player's current one.</param>
    public void InitParm(int lastExp, int exp, int lastLv) =>
        (m_lastLv, m_AddExp, m_Exp, m_ReportLastExp) = (
            lastLv < 0 ? SystemData.m_ShowLv : lastLv,
            exp,
            lastExp,
            lastExp
        );

    /// <summary>The animation finds the last level by itself; this stays for the scripts that call it.</summary>
    public void SetFinalLv() { }

    public override void BeforeActive()
    {
        ResLoadMgr.Instance.LoadAsset(BackgroundEffect, ResourceType.Blueprint);
        ResLoadMgr.Instance.LoadAsset(BurstEffect, ResourceType.Blueprint);
    }

    public override void OnActive()
    {
        // From the experience as it was given, so that a form shown again starts where it did the first time.
        m_CurExp = m_AddExp + m_ReportLastExp;
        m_Exp = m_ReportLastExp - StartOf(m_lastLv);
        if (SetUpgradeUI(m_lastLv) is { } level)
            Bar.Fill = (float)m_Exp / level.m_BasicDressUp;
        LoadEffects();
        Report();
        aniCor = StepperHelper.Instance.StartStepper(FillBar());
        UIFuncs.AddEventTriggerListener(View.Require("m_Imagebg"), PointerEventKind.Click, _ => Close());
        AudioManager.Instance.PlayAudioLua("PlayerLevelUp");
    }

    public override void OnInactive() => aniCor?.Stop();

    /// <summary>Enter and Space go on, as a click anywhere does.</summary>
    public override bool PressChoice()
    {
        Close();
        return true;
    }

    private static CData_PlayerLevel_Element RowOf(int level) =>
        CData_PlayerLevel.GetInstance().GetValue_ByLevel(level);

    /// <summary>The total experience at which a level begins.</summary>
    private static int StartOf(int level) => RowOf(level - 1).m_TotalDressUp;

    private CData_PlayerLevel_Element? SetUpgradeUI(int level)
    {
        var row = RowOf(level);
        if (row.GetError())
            return null;
        UIFuncs.SetAtlasSprite(View.Require<Picture>("Center/m_Icon"), row.m_LevelImg);
        View.Require<Label>("Center/m_Text_ShowLv").SetNumber(level);
        return row;
    }

    // Every level that is passed takes the same number of frames, however full its bar began.
    private IEnumerator FillBar()
    {
        var (level, ratio, targetRadio, bEnd) = (m_lastLv, Bar.Fill, 1f, false);
        while (true)
        {
            yield return null;
            targetRadio -= FillPerFrame;
            ratio += FillPerFrame;
            if (targetRadio <= 0)
            {
                // Beyond the table's last level the bar stays full.
                if (bEnd || SetUpgradeUI(++level) is not { } row)
                    yield break;
                bEnd = m_CurExp < row.m_TotalDressUp;
                (ratio, targetRadio) = (0, bEnd ? (float)(m_CurExp - StartOf(level)) / row.m_BasicDressUp : 1);
                m_lvUpEff?.Active = false;
                m_lvUpEff?.Active = true;
            }
            Bar.Fill = ratio;
        }
    }

    private void LoadEffects()
    {
        if (_loadingEffects > 0)
            return;
        if (m_lvUpBgEff is null)
            LoadEffect(BackgroundEffect, order: 0, background => m_lvUpBgEff = background);
        if (m_lvUpEff is null)
            LoadEffect(BurstEffect, BurstOrder, burst => (m_lvUpEff, burst.Active) = (burst, false));
    }

    /// <summary>An effect that failed to load is asked for again at the next showing.</summary>
    private void LoadEffect(string name, int order, Action<WorldNode> loaded)
    {
        _loadingEffects++;
        ResLoadMgr.Instance.LoadAssetAsync(
            name,
            ResourceType.Blueprint,
            result =>
            {
                _loadingEffects--;
                if (result is not { Succeeded: true, Result: WorldNode template } || m_uiWorldNode is null)
                    return;
                var effect = template.Clone(View);
                (effect.LocalScale, effect.LocalPosition) = (new Vector3(EffectScale), Vector3.One);
                UILuaHelper.SetObjectLayer(effect, "UI");
                AddEffectByBaseOrder(effect, View, order);
                loaded(effect);
            }
        );
    }

    private void Report()
    {
        var fields = new Dictionary<string, string>
        {
            ["Before_PlayerLevel"] = $"{m_lastLv}",
            ["After_PlayerLevel"] = $"{SystemData.m_ShowLv}",
            ["Before_DressUpPoints"] = $"{m_ReportLastExp}",
            ["After_DressUpPoints"] = $"{m_CurExp}",
        };
        fields["rank"] = string.Join(',', fields.Keys);
        DataReportHelper.Instance.ReportData("Levelup_Player", fields);
    }

    private void Close()
    {
        RemoveFromStack();
        if (UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_REWARDDISPLAY) is { IsActive: true } rewards)
            rewards.RemoveFromStack();
    }
}
