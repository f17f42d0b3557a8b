/*
 * Builds what a scene needs once its asset and the configuration are loaded, as the last stage of
 * a switch. Switch calls SetUpScene, which picks a routine by m_SceneType, then yields that
 * routine and sets the progress to 100 when it ends. The battle and homeland routines move
 * m_LoadingProgress towards AlmostDone and leave the final value to Switch.
 */
using System.Collections;

namespace SnakeArena.Client.Core;

public sealed partial class SceneLoadingShow
{
    private const float LobbySettleSeconds = 0.5f;
    private const int LobbyModelScene = 0;
    private const float HomelandWaitSeconds = 2.5f;
    private const float HomelandFillSeconds = 0.5f;

    /// <summary>
    /// Null, as for login, means nothing to build: Switch then goes straight to Done.
    /// </summary>
    private IEnumerator? SetUpScene(bool showLoading) =>
        m_SceneType switch
        {
            SceneType.maincity => SetUpMainCity(showLoading),
            SceneType.battle => SetUpSnakeBattle(),
            SceneType.SnowBall => SetUpSnowBallBattle(),
            SceneType.Homeland => SetUpHomeland(),
            _ => null,
        };

    private static IEnumerator SetUpMainCity(bool showLoading)
    {
        SceneManager.Instance.BackToMainCity();
        ActivityController.Instance.RefreshActivities(null, false);
        Report(Checkpoint.Entered, showLoading);
        // Runs on the general host, so it outlives this routine, which may end at once, and a new
        // switch, which stops only the fight host's stepper.
        if (App.IsStarting)
            CormMethodUtil.StartStepper(EndStart());
        if (!showLoading)
            yield break;
        ModelCtrl.Instance.SetSpecialParm(LobbyModelScene);
        ModelCtrl.Instance.Init(SystemData.m_curHeadSkin);
        GC.Collect();
        yield return Wait.Seconds(LobbySettleSeconds);
        UILuaHelper.LogStartupDuration();
    }

    // The start is over once the lobby has had time to settle, whether or not a loading screen led to it.
    private static IEnumerator EndStart()
    {
        yield return Wait.Seconds(LobbySettleSeconds);
        App.IsStarting = false;
    }

    /// <summary>
    /// Not an iterator: the body runs as soon as SetUpScene is called, so mode, configuration and
    /// user data are set before the returned loader takes its first step.
    /// </summary>
    private IEnumerator SetUpSnakeBattle()
    {
        BattleManager.Instance.m_eModeType = SystemData.m_GameModeType;
        SystemData.m_BattleConfig = SystemData.m_GameModeType switch
        {
            eGameModeType.Feast => SystemData.m_FeastBattleConfig,
            eGameModeType.EndLess => SystemData.m_EndlessBattleConfig,
            eGameModeType.TimeLimit => SystemData.m_TimeLimitBattleConfig,
            _ => SystemData.m_BattleConfig,
        };
        BattleManager.Instance.CreateUserDatas();
        return LoadBattleResources();
    }

    private IEnumerator SetUpSnowBallBattle()
    {
        BattleManager.Instance.m_eModeType = SystemData.m_GameModeType;
        SnowBattleManager.Instance.CreateUserDatas();
        return LoadBattleResources();
    }

    private IEnumerator LoadBattleResources()
    {
        var loader = LoadFightRes.Instance;
        // Cleared first, since a flag still true from an earlier battle would end RepeatUntil
        // before its first step. The bar gains one a round from 58, so it rests at 99 after 41
        // rounds.
        loader.bLoadFightResDone = false;
        yield return RepeatUntil(
            AlmostDone,
            () => loader.OnReqLoadFightRes(m_SceneType),
            () => loader.bLoadFightResDone
        );
        LuaManager.GetLuaEnv()?.FullGc();
        GC.Collect();
    }

    private IEnumerator SetUpHomeland()
    {
        LuaManager.GetLuaEnv()?.FullGc();
        SceneManager.Instance.LoadingToMyHome3();
        AudioManager.Instance.LoadSFXForScene((int)SceneType.Homeland);

        var start = m_LoadingProgress;
        // Goes on until the 2.5 seconds are over and the homeland is initialised, whichever comes
        // last.
        for (var wait = HomelandWaitSeconds; wait > 0 || !HomeManager.Instance.InitComplete; )
        {
            wait -= Clock.DeltaTime;
            // The fraction is -4 with 2.5 seconds left, 0 with 0.5 left and 1 with none.
            m_LoadingProgress = Maths.Mix(start, AlmostDone, 1 - wait / HomelandFillSeconds);
            yield return null;
        }
        yield return FadeIntoHomeland();
    }

    private static IEnumerator FadeIntoHomeland()
    {
        UIStatic.StackTop.Push(UIDefines.ID_FORM_TRANSITION01, null);
        form_Transition01? transition;
        // Looked up anew each frame; a form that is not on the stack yet gives null, which also
        // keeps the loop waiting.
        while (
            (transition = UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_TRANSITION01) as form_Transition01)
                is not { fadeInComplete: true }
        )
            yield return null;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_FadeInComplete);
        transition.DoFadeOut();
        ILog.Info("家园加载接近100%.。。。。");
    }
}
