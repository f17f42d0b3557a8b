/*
 * Checks what the game does with the services around it: payments, sign-in, sharing, adverts, log
 * upload and reports. Some tests run without a plugin and expect a clear failure; others put a
 * scripted plugin or a loopback server in place and play its answers by hand. Results are mostly
 * read from the reports, whose values are compared as whole lists in order, so an additional or
 * missing report fails a test too. Many steps count frames or seconds, because the answers arrive
 * later than the calls.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using SnakeArena.Desktop;
using SnakeArena.Desktop.Sdk;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

public class PlatformJourney
{
    [IsolatedFact]
    public void Buying_signing_in_and_sharing_fail_honestly_but_a_picture_can_be_saved()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());

        List<PaymentManager.PaymentEvent> payments = [];
        PaymentManager.Instance.SetListener((kind, _, _) => payments.Add(kind));
        PaymentManager.Instance.Buy("gems");
        // The listener must not be called from within Buy; the failure comes in one of the next 11
        // frames.
        Assert.Empty(payments);
        Game.Unseen(() => Frames.Step(11));
        Assert.Equal([PaymentManager.PaymentEvent.Payment_Purchase_Failed], payments);

        ShareManager.Instance.FBLogin();
        Game.Unseen(() => Frames.Run(0.8));
        // The waiting form is still up after 0.8 seconds and gone by 1.3, so the failed sign-in
        // neither flashes past nor leaves the player stuck.
        Assert.NotNull(Game.Find("Form_Waiting"));
        Game.Unseen(() => Frames.Run(0.5));
        Assert.Null(Game.Find("Form_Waiting"));
        Assert.Equal(["4", "4"], Reports.Values("bind_account", "result"));
        Assert.Empty(game.Traffic.Bodies<Cmd_Account_GetAccount_CS>(CmdId_Account_GetAccount_CS));
        Assert.Equal(0, Preferences.GetInt("FacebookBindStatus"));

        // No picture has been taken for this name, so saving must say false. Sharing answers
        // through its callback within 8 frames instead.
        Assert.False(ShareManager.Instance.SaveToAlbum("nothing yet"));
        List<bool> shares = [];
        ShareManager.Instance.FBShare(null, null, (succeeded, _) => shares.Add(succeeded));
        Frames.Step(8);
        Assert.Equal([false], shares);
        Assert.False(SDKSocialShare.Instance.ShareVideo("", "", "", "clip"));
        Assert.Single(payments);

        // The folders in the name must be dropped: the file is expected straight in Pictures, not
        // two levels above it.
        Assert.True(ShareManager.Instance.SaveToAlbum("../../lobby.jpg"));
        var saved = Texture.Decode(File.ReadAllBytes(Path.Combine(game.DataPath, "Pictures/lobby.jpg")))!;
        Assert.Equal(App.ScreenSize, saved.Size);
        // Two differing pixels, one near the corner and one in the middle, show that the picture
        // is not a single flat colour.
        Assert.NotEqual(saved.GetPixel(10, 10), saved.GetPixel(saved.Width / 2, saved.Height / 2));
    }

    [IsolatedFact]
    public void Video_loads_give_up_after_four_attempts_and_the_local_advert_relives_the_snake()
    {
        using var game = Game.Start().ReachLobby();
        Frames.Run(15);
        // The first load is not a retry, so four attempts give three retry reports, numbered from
        // 2 to 4, but four results.
        Assert.Equal(["2", "3", "4"], Reports.Values("retryLoadAds", "retryTimes"));
        Assert.Equal(["3", "3", "3", "3"], Reports.Values("ads", "result"));

        List<(uint, string)> rewards = [];
        EventCenter.AddListener<uint, string>(
            EGameEvent.eGameEvent_AdRewardCb,
            (scene, what) => rewards.Add((scene, what))
        );
        game.ReachBattle();
        // Sets the battle's clock to the configured relive time, so that the test need not play
        // that long before the crash.
        DataReportHelper.Instance.m_iRealBattleTime = SystemData.m_BattleConfig.m_VFreeReliveConfig.m_iFreeReliveTime;
        game.Crash();
        game.Click("Form_CountSelf/m_btnAdRelieve");
        game.WaitFor("Form_AdsLocal");
        Frames.Run(4);
        // Four seconds into the advert there is still no close button, so the click that follows
        // has to wait for it to appear.
        Assert.Null(Game.Find("Form_AdsLocal/m_Close"));
        game.Click("Form_AdsLocal/m_Close");
        game.WaitUntil(() => !Game.Player.dieing);
        Frames.Run(1);
        Assert.Equal([((uint)AdEnum.Revive, "onReward")], rewards);
        Assert.Equal(["0"], Reports.Values("Revive", "revive_type"));
    }

    [IsolatedFact]
    public void A_network_video_is_retried_after_three_seconds_rewarded_and_loaded_anew()
    {
        using var data = new TempFolder();
        data.Override("adverts.placement = place", "adverts.scenes = Shop:shop-id");
        using var game = Game.Start(data.Path);
        var plugin = new ScriptedPlugin(game.Host.Plugins, "com.vyr.sdk.topon.TopOnVantorManager", "ShowAd");
        List<IPluginObject> loads = [];
        // The fourth argument of LoadAd is the callback object. Keeping it lets the test speak as
        // the advert service, and the list's length counts the loads.
        plugin.Class.Answers("IsAdReady", true).Does("LoadAd", args => loads.Add((IPluginObject)args[3]!));
        game.ReachLobby();
        List<string> events = [];
        EventCenter.AddListener<uint, string>(EGameEvent.eGameEvent_AdRewardCb, (_, what) => events.Add(what));

        // The retry is due three seconds after the failure: at 2.9 there is still one load, and
        // the next 0.2 seconds carry the time past 3.
        Raise("onFailed", thenSeconds: 2.9);
        Assert.Single(loads);
        Raise("onShow", thenSeconds: 0.2);
        Raise("onLoaded");
        Assert.Equal(["retryLoad", "retryLoadSuccess"], Reports.Values("retryLoadAds", "loadResult"));

        ActivityClientData.m_LocalAdSwitch = 1;
        TopOnProvider.Instance.ShowAdFunc(AdEnum.Shop);
        Raise("onReward");
        Raise("onClosed");
        Assert.Equal(["ShowAd(rewardedVideo, place, shop-id)"], plugin.Calls);
        // The listener hears of the loading and the reward only; the failure, the showing and the
        // closing do not reach it.
        Assert.Equal(["onLoaded", "onReward"], events);
        Assert.Equal(["3", "7", "1", "12", "2", "4"], Reports.Values("ads", "result"));
        // The first load, the retry after the failure and a fresh load once the video was shown
        // make three.
        Assert.Equal(3, loads.Count);

        // A scene without an id of the service ends the request: no video, and no advert of the game's own.
        TopOnProvider.Instance.ShowAdFunc(AdEnum.Revive);
        Frames.Run(0.2);
        Assert.Single(plugin.Calls);
        Assert.Null(Game.Find("Form_AdsLocal"));
        Assert.Equal(["3", "7", "1", "12", "2", "4", "1"], Reports.Values("ads", "result"));

        // Speaks through the first load's callback object even after later loads, then runs frames
        // so that the game can act on the message.
        void Raise(string callback, double thenSeconds = 0.2)
        {
            loads[0].Invoke("onCallback", ["rewardedVideo", "place", callback, null]);
            Frames.Run(thenSeconds);
        }
    }

    [IsolatedFact]
    public void A_real_sign_in_is_looked_up_refused_by_the_local_server_and_its_token_kept_out_of_the_log()
    {
        using var data = new TempFolder();
        data.Override("social.app = 1");
        using var game = Game.Start(data.Path);
        // Plays a sign-in that succeeds at once, with "hush" as the token and "42" for any other
        // value asked for. The lookup below must carry both.
        new ScriptedPlugin(
            game.Host.Plugins,
            "com.vyr.vantorplugin.FacebookManager",
            "InitFacebook",
            "SetFacebookCallback"
        )
            .Class.Computes("GetFaceBookValue", args => args[0] is "token" ? "hush" : "42")
            .Does("FacebookLogin", _ => World.Send("VYRFacebook", "__FB_LoginSuccess", ""));
        game.ReachLobby();
        var share = ShareManager.Instance;
        CmdAccountInfo own = new() { sAccountName = "device" };
        GameServerConfig.Instance.m_loginServerInfo.m_vAccountInfo = [own];
        CmdAccountInfo social = new() { sAccountName = "fb-and_42" };

        share.FBLogin();
        Frames.Run(1.5);
        var lookup = Assert.Single(game.Traffic.Bodies<Cmd_Account_GetAccount_CS>(CmdId_Account_GetAccount_CS));
        Assert.Equal(("fb-and_42", "token=hush&id=42"), (lookup.sAccountName, lookup.sAuthKey));

        share.HandleGetAccount([own]);
        share.HandleGetAccount([social]);
        Frames.Run(0.5);
        Assert.Single(game.Traffic.Bodies<Cmd_Account_Bind_CS>(CmdId_Account_Bind_CS));
        Assert.Single(game.Traffic.Bodies<Cmd_Account_UpdateDevice_CS>(CmdId_Account_UpdateDevice_CS));
        // Both answers led to a request, one bind and one device update, yet the status stays 0
        // because neither was granted.
        Assert.Equal((0, false), (Preferences.GetInt("FacebookBindStatus"), share.bExistGameSave));
        Assert.DoesNotContain(game.Log, line => line.Contains("hush"));

        // With both accounts in the answer the sign-in is marked as bound, a pull of the save is
        // noted for later, and the game asks for a restart.
        share.HandleGetAccount([social, own]);
        Assert.Equal(
            (1, 1),
            (Preferences.GetInt("FacebookBindStatus"), Preferences.GetInt("FacebookBindPullGameSave"))
        );
        game.WaitUntil(() => App.IsRestartRequested, withinSeconds: 3);
    }

    [IsolatedFact]
    public void Logs_are_uploaded_only_on_the_start_after_a_support_link()
    {
        using var server = new LoopbackFtp();
        using var data = new TempFolder();
        data.Override("ftp.logs = " + server.ServerText);
        data.Write("plover2024/Flog/old.log", "trouble");
        using var game = Game.Start(data.Path).ReachLobby();
        Assert.Equal(UploadResult.UPLOADRESULT_UNKOWN, FTPUploadThread.m_result);

        // The link carries the host with each letter XORed with 90 and written as two hex digits:
        // '1' is 0x31 and becomes 6B.
        var scrambled = Convert.ToHexString([.. server.Host.Select(letter => (byte)(letter ^ 90))]);
        var options = LaunchOptions.Parse(["--link", "starvale://appinvites/flog/" + scrambled, "--data", data.Path]);
        DesktopSdk.Install(game.Host.Plugins, options.DeepLink);
        // The first start with the link must upload nothing yet; the second one does, and the
        // local log is renamed once it is sent.
        RunPlatformStep();
        Assert.Equal(UploadResult.UPLOADRESULT_UNKOWN, FTPUploadThread.m_result);
        RunPlatformStep();
        game.WaitUntil(() => File.Exists(data["plover2024/Flog/old-uploaded.log"]), withinSeconds: 120);
        Assert.EndsWith("_old.log", Assert.Single(server.Files));

        static void RunPlatformStep()
        {
            LuaManager.GetLuaEnv()!.DoString("require('boot/Platform').start()");
            Frames.Run(0.6);
        }
    }

    [IsolatedFact]
    public void A_first_battle_leaves_its_samples_and_reports_on_this_machine()
    {
        // Listens before the game starts, so that connections made during the start are heard as
        // well.
        using var sockets = new SocketWatch();
        using var game = Game.Start().ReachBattle();
        BattleManager.Instance.m_bRobot = true;
        Frames.Run(12);
        game.QuitBattle();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();

        var (start, stop) = (Assert.Single(Reports.Named("battle_start")), Assert.Single(Reports.Named("battle_stop")));
        Assert.All([start, stop], sample => Assert.Equal((52, "Battle_10002"), (sample.Count, sample["sceneName"])));
        Assert.Equal("0", start["avgfps"]);
        Assert.InRange(float.Parse(stop["avgfps"]), 59, 61);

        var end = Assert.Single(Reports.Named("BattleEnd"));
        Assert.Equal(
            "model,death,kill,time_game,rank_round,length,time_speed,food,buff,Remains,food_length,buff_length,"
                + "Remains_length,gold_get,questid,questfinished,revive,revive_free,result,kill_length,star_num,gold_num,"
                + "AD_Reward_Show,speed_cost,PlayMode,death_cost,max_length,max_rank,rank_before,rank_after,reveive_ad,"
                + "IsNewAI,begin_buff,count_endless,test_switch_cfg",
            end["rank"]
        );
        // The 35 names listed under rank and rank itself make 36 entries.
        Assert.Equal(36, end.Count);
        Assert.InRange(int.Parse(end["time_game"]), 12, 15);
        Assert.Equal(["202", "209"], Reports.Values("stage", "stepid"));
        Assert.Single(Reports.Named("login"));
        Assert.NotEmpty(sockets.Peers);
        // A peer's text lists the port's bytes before the address, hence the leading comma in
        // front of 127,0,0,1.
        Assert.All(sockets.Peers, peer => Assert.Contains(",127,0,0,1", peer));
    }

    /// <summary>Hears of every connection that this process opens; a peer is written as the bytes of its address.</summary>
    private sealed class SocketWatch : EventListener
    {
        /// <summary>
        /// Events come on whichever thread connects, so the queue must be concurrent. Its
        /// initializer runs before the base constructor, which may already call the overrides
        /// below.
        /// </summary>
        public ConcurrentQueue<string> Peers { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "System.Net.Sockets")
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written is { EventName: "ConnectStart", Payload: [string peer] })
                Peers.Enqueue(peer);
        }
    }
}
