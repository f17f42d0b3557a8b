namespace SnakeArena.Client.UI;

/// <summary>The loading screen of a scene switch. It is also what sets a loaded battle up and starts it.</summary>
public sealed class Form_BattleLoading : UIBase
{
    private const float Loaded = 100;

    /// <summary>Updates between a battle's set-up and its start, in which its forms arrive.</summary>
    private const int SettlingUpdates = 3;

    private int m_FrameDelay = SettlingUpdates;

    public Form_BattleLoading() => CanGlobalBack = false;

    private Picture m_Loading_silder_Image => field ??= View.Require<Picture>("m_Loading_silder");
    private Label m_Loading_text_Text => field ??= View.Require<Label>("m_Loading_text");
    private Label Tip => field ??= View.Require<Label>("c_Tip");

    public override void OnActive()
    {
        m_FrameDelay = SettlingUpdates;
        UIStatic.StackMain.DestroyAll();
        ShowProgress(SceneLoadingShow.Instance.m_LoadingProgress);
        ShowTip(SceneLoadingShow.Instance.m_SceneType);
    }

    public override void OnUpdate(float dt)
    {
        var progress = SceneLoadingShow.Instance.m_LoadingProgress;
        ShowProgress(progress);
        if (progress != Loaded)
            return;

        switch (SceneLoadingShow.Instance.m_SceneType)
        {
            case SceneType.maincity:
                RemoveFromStack();
                break;
            case SceneType.battle:
                AdvanceSnakeBattle(BattleManager.Instance);
                break;
            case SceneType.Homeland:
                RemoveFromStack();
                HomeManager.Instance.Enter();
                break;
            case SceneType.SnowBall:
                AdvanceSnowballBattle(SnowBattleManager.Instance);
                break;
        }
    }

    public override void OnInactive()
    {
        if (SceneLoadingShow.Instance.m_SceneType is SceneType.battle or SceneType.Homeland)
            ModelCtrl.Instance.Clear();
    }

    /// <summary>A tip about the place being loaded: a snake battle's tip would mislead on the ice or the island.</summary>
    private void ShowTip(SceneType loading)
    {
        var key = loading switch
        {
            SceneType.SnowBall => "Battle_LoadingTip_Snowball",
            SceneType.Homeland => "Battle_LoadingTip_Homeland",
            SceneType.maincity => "Battle_LoadingTip_Lobby",
            _ => "Battle_LoadingTip",
        };
        Tip.Text = MultiLanguageManager.Instance.GetUILanguage(key) ?? "";
    }

    private void ShowProgress(float progress)
    {
        m_Loading_text_Text.SetText($"{(int)progress}%");
        m_Loading_silder_Image.Fill = progress / Loaded;
    }

    private void AdvanceSnakeBattle(BattleManager battle)
    {
        if (!SetUpAndSettled(battle.m_HasInit, battle.Init))
            return;
        battle.EnterBattle();
        battle.AfterLoadingShow();
    }

    private void AdvanceSnowballBattle(SnowBattleManager battle)
    {
        if (!SetUpAndSettled(battle.m_HasInit, battle.Init))
            return;
        battle.EnterBattle();
        ModelCtrl.Instance.Clear();
        battle.AfterLoadingShow();
    }

    /// <summary>
    /// Sets a loaded battle up on one update, then counts the settling updates; once they are over the loading screen
    /// goes and the battle may start.
    /// </summary>
    private bool SetUpAndSettled(bool hasInit, Action init)
    {
        if (!hasInit)
        {
            init();
            return false;
        }
        if (--m_FrameDelay > 0)
            return false;
        RemoveFromStack();
        return true;
    }
}
