/*
 * Covers the life of the application around its managers: boot order, failed starts, the chained
 * loading steps, uncaught exceptions, focus, restart and quitting. GameInit holds the managers,
 * starts them by priority in InitManager and from then on passes the frame updates to those that
 * are ready. ApplicationManager and ApplicationImpl react to errors, focus and exit, and their
 * effects are read from events, preferences, the App flags and the captured output.
 * CountingManager stands in where a test needs a manager that fails, stays unready or counts its
 * updates.
 */
namespace SnakeArena.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly FreshProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void The_packaged_start_up_scene_boots_the_managers_in_priority_order()
    {
        StartupScene.Enter();
        Frames.Step();
        Assert.True(GameMain.BInited, string.Join('\n', _profile.Errors));

        string[] managers =
        [
            "FLog",
            "Pool",
            "Network",
            "Setting",
            "MultiLanguage",
            "UI",
            "Platform",
            "GameTime",
            "Lua",
            "Application",
        ];
        // Names are compared in the order of the output, so this fixes the start order as well as
        // the set of managers.
        Assert.Equal(
            ["[Debug]-GameMain Start", .. managers.Select(name => $"[Debug]-Manager Init {name}Manager")],
            _profile.Output.Where(line => line.Contains("GameMain Start") || line.Contains("Manager Init "))
        );
        Assert.Empty(_profile.Errors);
        Assert.InRange(GameEntryTimeStampHolder.endTime, GameEntryTimeStampHolder.startTime, Clock.RealTime);

        // Entering another scene must not take the entry object with it, as the managers are
        // driven for the whole session.
        World.EnterScene("Elsewhere", []);
        Assert.True(GameInit.Instance.GameEntry.IsAlive());
    }

    [IsolatedFact]
    public void A_start_up_scene_without_its_entry_node_boots_nothing()
    {
        new WorldNode("Entry").Add<GameEntry>();
        Frames.Step(2);

        Assert.False(GameMain.BInited);
        Assert.DoesNotContain(
            _profile.Output,
            line => line.Contains("GameMain Start") || line.Contains("Manager Init ")
        );
    }

    [IsolatedFact]
    public void A_manager_that_fails_to_start_leaves_the_managers_after_it_unstarted_and_unticked()
    {
        // This priority lies after the network manager and before the settings manager, which is
        // why the first is ready below and the second is not.
        var failing = new CountingManager(ManagerType.ResourceManager, initSetsReady: true) { FailsToStart = true };
        var last = new CountingManager(ManagerType.UIEffectManager, initSetsReady: true);
        GameInit.Instance.AddManager(failing);
        GameInit.Instance.AddManager(last);

        // The exception reaches the caller. The list then does not count as initialised, and the
        // frames that follow update nothing.
        Assert.Throws<InvalidOperationException>(GameInit.Instance.InitManager);
        Frames.Step(2);

        Assert.Equal((true, false), (NetworkManager.Instance.Inited, SettingManager.Instance.Inited));
        Assert.Equal((false, 0), (last.Inited, last.Updates));
    }

    [IsolatedFact]
    public void Chained_loading_steps_report_true_and_none_runs_again()
    {
        var steps = GameLoadingModule.Instance;
        List<bool> reports = [];
        // The second step is started from the callback of the first, so each step must be marked
        // as done before it reports.
        steps.LoadingStep_010_FirstRes(done =>
        {
            reports.Add(done);
            steps.LoadingStep_200_SDKInitial(reports.Add);
        });
        Frames.Until(() => reports.Count == 2);

        // Of these three calls the two repeated steps are refused: each logs a failed sequence
        // check and never calls back. The third report comes from step 400.
        steps.LoadingStep_200_SDKInitial(reports.Add);
        steps.LoadingStep_010_FirstRes(reports.Add);
        steps.LoadingStep_400_CheckResource(reports.Add);
        Frames.Run(1);

        Assert.Equal([true, true, true], reports);
        Assert.Equal(2, _profile.Output.Count(line => line.EndsWith("GameLoadingModule.CheckSequence failed")));
        Assert.Equal(_profile.Folder.Path + "/plover2024/", Preferences.GetString("RWPathRec"));
        Assert.Empty(_profile.Errors);
    }

    [IsolatedFact]
    public void Only_an_uncaught_exception_asks_for_the_error_prompt_and_a_failing_prompt_does_not_loop()
    {
        List<ErrorPromptEvent> prompts = [];
        EventCenter.AddListener<ErrorPromptEvent>(
            VYREventDefine.eGameEvent_ErrorPrompt,
            prompt =>
            {
                prompts.Add(prompt);
                // Throwing here puts a second uncaught exception inside the handling of the first.
                // If that asked for a prompt too, the list would grow without end.
                throw new InvalidOperationException("The prompt is broken too.");
            }
        );
        ApplicationManager.Instance.Init();
        Frames.Step();

        // A logged error goes the same way through the log but must not bring up the prompt.
        EngineLog.Error("Only an error.");
        EngineLog.Guard(() => throw new InvalidOperationException("Broken."));

        Assert.Equal("VantorException", Assert.Single(prompts).titile);
        Assert.StartsWith("System.InvalidOperationException: Broken. stackTrace: at ", prompts[0].content);
    }

    [IsolatedFact]
    public void Focus_after_an_hour_away_asks_for_the_server_time_and_a_delayed_restart_survives_a_battle_end()
    {
        ApplicationImpl.Instance.InitApplicationListener();
        // The limit is inclusive: 3599 seconds away ask for nothing, 3600 do. The count runs over
        // the whole output, so the first round must add nothing to it.
        foreach (var (away, requests) in new[] { (3599, 0), (3600, 1) })
        {
            App.SetFocused(false);
            Frames.Step(1, away);
            App.SetFocused(true);
            Assert.Equal(requests, _profile.Output.Count(line => line.Contains("_serverTime2:")));
        }

        // A delay of zero starts no restart; the delay of two seconds is the one that counts.
        ApplicationImpl.Instance.DelayRestartGame(0);
        ApplicationImpl.Instance.DelayRestartGame(2);
        // Stopping all steppers is what the end of a battle does, and the pending restart must
        // outlive it.
        CormMethodUtil.StopAllStepper();
        Frames.Run(1.9);
        Assert.False(App.IsQuitRequested);
        // The two seconds run out within the 0.2 that follow the 1.9 already passed.
        Frames.Until(() => App.IsRestartRequested, withinSeconds: 0.2);
    }

    [IsolatedFact]
    public void Quitting_keeps_only_a_known_battle_address_and_a_forced_exit_is_not_announced()
    {
        var application = ApplicationImpl.Instance;
        Preferences.SetString("LastBattleIPAdd", "10.0.0.1");
        // With no known address, quitting leaves the stored one alone instead of overwriting it
        // with an empty string.
        SettingManager.m_lastBattleIp = "";
        application.OnApplicationQuit();
        Assert.Equal("10.0.0.1", Preferences.GetString("LastBattleIPAdd"));
        SettingManager.m_lastBattleIp = "10.0.0.2";
        application.OnApplicationQuit();
        Assert.Equal("10.0.0.2", Preferences.GetString("LastBattleIPAdd"));

        List<object?> exits = [];
        EventCenter.AddListener<object?>(EGameEvent.eGameEvent_ExitGame, exits.Add);
        SettingManager.m_bForceExitGame = true;
        application.HistoryExitGame();
        SettingManager.m_bForceExitGame = false;
        application.HistoryExitGame();
        // The forced exit raised no event, so the one entry, with the argument 0, is from the
        // second call.
        Assert.Equal([0], exits);
    }

    [IsolatedFact]
    public void The_host_ticks_nothing_before_its_list_is_initialised_and_then_skips_only_managers_not_ready()
    {
        var notReady = new CountingManager(ManagerType.InstallManager, initSetsReady: false);
        var ready = new CountingManager(ManagerType.UIEffectManager, initSetsReady: true);
        GameInit.Instance.AddManager(notReady);
        GameInit.Instance.AddManager(ready);
        // Initialised by hand, the manager is ready while the host is not, which shows that
        // readiness alone brings no updates.
        ready.Init();
        Frames.Step(3);
        Assert.Equal((0, 0), (ready.Updates, ready.LateUpdates));

        // This calls Init on the ready manager again, which returns at once because Inited is
        // already set.
        GameInit.Instance.InitManager();
        Frames.Step(3);

        Assert.Equal((0, 0), (notReady.Updates, notReady.LateUpdates));
        Assert.Equal((3, 3), (ready.Updates, ready.LateUpdates));
    }

    /// <summary>
    /// A manager that counts its frame passes. With initSetsReady false, Init returns normally but
    /// leaves Inited false, which gives a manager that has started without being ready.
    /// </summary>
    private sealed class CountingManager(ManagerType priority, bool initSetsReady) : IManager
    {
        public ManagerType Priority { get; set; } = priority;
        public bool Inited { get; set; }
        public int Updates { get; private set; }
        public int LateUpdates { get; private set; }

        public bool FailsToStart { get; init; }

        public void Init()
        {
            // Thrown before Inited is touched, so a failed manager also counts as not ready.
            if (FailsToStart)
                throw new InvalidOperationException("Cannot start.");
            if (Inited)
                return;
            Inited = initSetsReady;
        }

        public void Destroy() { }

        public void OnUpdate() => Updates++;

        public void OnLateUpdate() => LateUpdates++;

        public void OnFixedUpdate() { }
    }
}
