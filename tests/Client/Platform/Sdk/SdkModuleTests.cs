/*
 * Plays both sides of the client's SDK wrappers: a typical test scripts a plug-in class, calls the
 * wrapper, sends the plug-in's answer back as a named message to a node, then compares the
 * recorded calls with the answers its callbacks heard. Each test opens a FreshProfile before
 * anything else, and the plug-ins, output and folder it looks at belong to that profile. The
 * wrappers are reached through static members such as Instance, so what a test sees depends on the
 * order of Init, call and message. PushClient and TokenIssuer at the end stand in for a remote
 * push service and for a plug-in that hands out numbered tokens.
 */
using System.Text;

namespace SnakeArena.Tests;

public class SdkModuleTests
{
    [IsolatedFact]
    public void Permission_requests_run_one_at_a_time_and_equal_ones_share_an_answer()
    {
        using var profile = new FreshProfile();
        // The method names after the class name are the ones whose calls are recorded in
        // plugin.Calls, each written as its name and arguments in the order they came.
        var plugin = new ScriptedPlugin(
            profile.Plugins,
            "com.tessel.vantorplugin.PermissionManager",
            "RequestUserPermissions",
            "RequestPermissionsAfterShowRationale"
        );
        List<string> answers = [];
        // The first two requests have the same arguments, so they must lead to one plug-in request
        // whose answer reaches both callbacks. The location request differs and has to wait its
        // turn.
        VYRPermission.Instance.Request("t", "first", (_, _, granted) => answers.Add($"a {granted}"));
        VYRPermission.Instance.Request("t", "first", (_, _, granted) => answers.Add($"b {granted}"));
        VYRPermission.Instance.RequestLocation(granted => answers.Add($"location {granted}"));

        // The first two messages belong to the shared request: the rationale brings the second
        // plug-in call, and the success answers a and b together. The failure then answers the
        // location request. The last success finds nobody waiting and must add no fourth answer.
        foreach (var message in (string[])["ShowRationale", "RequestSuccess", "RequestFailed", "RequestSuccess"])
        {
            // Frames pass before each message so that the request next in line can reach the
            // plug-in before its answer comes.
            Frames.Step(2);
            World.Send("PermissionManagerPlugin", message, "");
        }
        Assert.Equal(["a True", "b True", "location False"], answers);
        Assert.Equal(
            [
                "RequestUserPermissions(activity, first)",
                "RequestPermissionsAfterShowRationale(activity, first)",
                "RequestUserPermissions(activity, android.permission.ACCESS_FINE_LOCATION)",
            ],
            plugin.Calls
        );
    }

    [IsolatedFact]
    public void The_push_token_is_private_and_neither_it_nor_an_address_is_logged()
    {
        using var profile = new FreshProfile();
        // Sandbox mode is on while the token and the address pass through, so the check on the
        // output below also covers what is written in that mode.
        VYRSDK.SetSandbox(true);
        _ = new ScriptedPlugin(profile.Plugins, "com.tessel.vantorplugin.FireBaseMessage", "InitRemote");
        List<string> tokens = [];
        var config = new VYRFirebaseMessageConfig { m_appId = "1", m_onPushTokenCallback = tokens.Add };
        VYRFirebaseMessage.Instance.Init(config);
        World.Send("VYRFirebaseMessage", "OnPushToken", "hush-token");
        VYRGooglePlay.Instance.OnSetEmail("hush@example.org");

        // Destroying the node makes the next Instance start without the token in memory. It gives
        // an empty text until Init, and after Init the token can only have come from the file.
        VYRFirebaseMessage.Instance.Node.DestroyNow();
        Assert.Equal("", VYRFirebaseMessage.Instance.GetInstanceIdToken());
        VYRFirebaseMessage.Instance.Init(config);
        Assert.Equal("hush-token", VYRFirebaseMessage.Instance.GetInstanceIdToken());
        // The callback heard the token once, when it was pushed. Reading it back from the file on
        // the second Init must not announce it again.
        Assert.Equal(["hush-token"], tokens);
        // The token and the address both contain "hush", so one search of the output covers the
        // two of them.
        Assert.DoesNotContain(profile.Output, line => line.Contains("hush"));
        // File.GetUnixFileMode is not supported on Windows, hence the guard. The comparison is
        // exact: a read bit for the group or for others would fail it as surely as a missing owner
        // bit.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(profile.Folder["VYRFirebaseMessage_token"])
            );
    }

    [IsolatedFact]
    public void Support_and_notifications_reach_their_plugins_only_once_started()
    {
        using var profile = new FreshProfile();
        var support = new ScriptedPlugin(
            profile.Plugins,
            "com.vyr.sdk.ElvaServiceHelper",
            "init",
            "setUserId",
            "setUserName",
            "showElvaChatServiceOPFrom2dx"
        );
        var push = new ScriptedPlugin(
            profile.Plugins,
            "com.tessel.vantorplugin.PushNotifacationManager",
            "InitPushManager",
            "AddPush"
        );
        // The four values show how a map is passed on: "YES" becomes true and "No" becomes false
        // whatever their case, "Maybe" goes through as it is, and the number 4 is dropped because
        // it is not a text.
        Dictionary<string, object?> map = new()
        {
            ["a"] = "YES",
            ["b"] = "No",
            ["c"] = "Maybe",
            ["d"] = 4,
        };
        // Neither call may reach its plug-in before the start. The lists checked below hold one
        // AddPush and one support screen, which are those of the later calls.
        VYRPushNotification.Instance.AddPushNotification(map);
        Assert.False(VYRElva.Instance.ShowAutoOP(map, null, 0, "7", "Ann", 1));

        VYRSDKInit.Instance.Init(
            new VYRSDKConfig
            {
                m_pushNotificationConfig = new(),
                m_elvaConfig = new()
                {
                    m_appSecret = "key",
                    m_domain = "site",
                    m_appIdAndroid = "one",
                    m_appIdIOS = "two",
                },
            }
        );
        VYRPushNotification.Instance.AddPushNotification(map);
        // The account is set first, id 7 and then name Ann, and only then is the screen shown. The
        // null map arrives as an empty one, the null text as an empty text, and the tab 2 moves to
        // the last place.
        Assert.True(VYRElva.Instance.ShowAutoOP(null, null, 2, "7", "Ann", 1));
        Assert.Equal(["InitPushManager(activity)", "AddPush([a=true b=false c=Maybe])"], push.Calls);
        Assert.Equal(
            [
                "init(activity, key, site, one)",
                "setUserId(7)",
                "setUserName(Ann)",
                "showElvaChatServiceOPFrom2dx(, Ann, 7, , 1, 0, [], 2)",
            ],
            support.Calls
        );
    }

    [IsolatedFact]
    public void A_notification_is_scheduled_whole_and_logged_with_its_numbers_read_leniently()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        var push = new ScriptedPlugin(
            profile.Plugins,
            "com.tessel.vantorplugin.PushNotifacationManager",
            "InitPushManager",
            "AddPush",
            "RemovePush"
        );
        // The plug-in would answer "daily" from here on, so the empty text on the next line shows
        // that the wrapper does not pass the answer on until it has been started.
        push.Class.Answers("GetLaunchNotification", "daily");
        Assert.Equal("", VYRPushNotification.Instance.GetLaunchNotification());
        VYRPushNotification.Instance.RemovePushNotification("daily");
        // Sandbox is already on, yet the two calls made before the start leave no line of this
        // module in the output.
        Assert.DoesNotContain(profile.Output, line => line.Contains("VYRPushNotification"));

        VYRSDKInit.Instance.Init(new VYRSDKConfig { m_sandbox = true, m_pushNotificationConfig = new() });
        // A delay that is no number does not stop the notification: the plug-in gets "soon"
        // unchanged, while the log line reads it as 0. The id "3" is read as the number 3.
        VYRPushNotification.Instance.AddPushNotification(
            new()
            {
                ["name"] = "daily",
                ["id"] = "3",
                ["delay"] = "soon",
            }
        );
        // With neither name nor id this one still goes to the plug-in as it is, but it gets no log
        // line with its numbers. That is why the check below finds a single line with delaySeconds
        // after two additions.
        VYRPushNotification.Instance.AddPushNotification(new() { ["delay"] = "60" });
        // An empty name is only logged and never reaches the plug-in, so RemovePush appears once,
        // for "daily".
        VYRPushNotification.Instance.RemovePushNotification("");
        VYRPushNotification.Instance.RemovePushNotification("daily");

        Assert.Equal(
            [
                "InitPushManager(activity)",
                "AddPush([name=daily id=3 delay=soon])",
                "AddPush([delay=60])",
                "RemovePush(daily)",
            ],
            push.Calls
        );
        Assert.Equal("daily", VYRPushNotification.Instance.GetLaunchNotification());
        Assert.Single(profile.Output, line => line.Contains("delaySeconds"));
        Assert.Contains(
            profile.Output,
            line => line.Contains("VYRPushNotification, AddPushNotification, id: 3, name: daily, delaySeconds: 0,")
        );
        Assert.Contains(
            profile.Output,
            line => line.EndsWith("VYRPushNotification, RemovePushNotification, name is null or empty")
        );
        Assert.Contains(profile.Output, line => line.EndsWith("VYRPushNotification, GetLaunchNotification: daily"));
    }

    [IsolatedFact]
    public void A_skipped_advert_rewards_at_once_and_the_fifth_and_tenth_rewards_are_told_once_each()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        SystemData.m_SystemConfigInfo = new SystemConfig();
        List<(uint, string)> rewards = [];
        // The listener keeps the scene together with the text, so the check can tell that the
        // reward belongs to the advert that was asked for.
        EventCenter.AddListener<uint, string>(
            EGameEvent.eGameEvent_AdRewardCb,
            (scene, what) => rewards.Add((scene, what))
        );

        // With adverts skipped, ShowAdFunc raises the reward before it returns, and no frame has
        // to pass. It still reports the request and a result, but it leaves the stored count of
        // watched adverts alone.
        SystemData.m_bSkipAdShow = true;
        TopOnProvider.Instance.ShowAdFunc(AdEnum.Shop);
        Assert.Equal([((uint)AdEnum.Shop, "onReward")], rewards);
        Assert.Equal(["1"], Reports.Values("ads", "result"));
        Assert.Equal(["game.ads.request"], Reports.Values("mission_data", "mission_id"));
        Assert.False(Preferences.Has("ShowAdCnt"));

        // Eleven rewards go past both marks: the fifth reports 5_ads, the tenth 10_ads, and the
        // sixth to ninth and the eleventh report nothing. The final count of 11 also shows that
        // the skipped advert was not added.
        for (var watched = 1; watched <= 11; watched++)
            TopOnProvider.Instance.OnRewardEvent();
        Assert.Equal(["5_ads", "10_ads"], Reports.Names("analytics"));
        Assert.Equal(11, Preferences.GetInt("ShowAdCnt"));
    }

    [IsolatedFact]
    public void Scores_are_sent_only_after_a_full_sign_in()
    {
        using var profile = new FreshProfile();
        var games = VYRGooglePlay.Instance;
        List<string> answers = [];
        void Hear(bool succeeded, string id, string email, string token, string msg) =>
            answers.Add($"{succeeded} {id} {msg}");
        // No plug-in is scripted yet, so this start does not take, and the login is answered at
        // once with a failure, an empty id and "Not Validate".
        games.Init(new VYRGooglePlayConfig { m_clientId = "id" });
        games.Login(Hear);

        var plugin = new ScriptedPlugin(
            profile.Plugins,
            "com.tessel.vantorplugin.SocialGooglePlay",
            "InitSocialGooglePlay",
            "Login",
            "SubmitScore"
        );
        plugin.Class.Answers("isGooglePlayServicesAvailable", true);
        // Init has to be called again once the plug-in is there, because the earlier attempt left
        // the wrapper unready.
        games.Init(new VYRGooglePlayConfig { m_clientId = "id" });
        // Both outcomes tell the caller that the sign-in succeeded, but only the full one opens
        // the way for scores. The outcome is also used as the board's name, so the recorded call
        // shows which round got through.
        foreach (var outcome in (string[])["OnLightLoginSuccess", "OnSignInSucceeded"])
        {
            games.Login(Hear);
            // The account id comes in a message of its own and must arrive before the outcome,
            // since the answer given to the caller already carries 42.
            World.Send("VYRGooglePlay", "OnSetAccount", "42");
            World.Send("VYRGooglePlay", outcome, "ok");
            games.SubmitScore(outcome, "9");
        }
        Assert.Equal(["False  Not Validate", "True 42 ok", "True 42 ok"], answers);
        Assert.Equal(["SubmitScore(OnSignInSucceeded, 9)"], plugin.Calls.Where(call => call.StartsWith("Submit")));
    }

    [IsolatedFact]
    public void Only_the_latest_sign_in_is_answered_and_one_that_cannot_start_fails_as_its_kind_says()
    {
        using var profile = new FreshProfile();
        var plugin = new ScriptedPlugin(
            profile.Plugins,
            "com.tessel.vantorplugin.SocialGooglePlay",
            "InitSocialGooglePlay",
            "Login",
            "ChooseAccount",
            "SubmitScore"
        );
        // The sign-in without a token throws inside the plug-in, which must come back to the
        // caller as a failed answer with the exception's message and not as an exception.
        plugin
            .Class.Answers("isGooglePlayServicesAvailable", true)
            .Does("LoginWithoutToken", _ => throw new InvalidOperationException("no token"));
        var games = VYRGooglePlay.Instance;
        games.Init(new VYRGooglePlayConfig { m_clientId = "id" });
        List<string> answers = [];
        // Each callback is tagged with its caller's name, so the list shows who was answered as
        // well as what was said.
        VYRGooglePlay.LoginCallback Hear(string caller) =>
            (succeeded, id, _, _, msg) => answers.Add($"{caller} {succeeded} {id} {msg}");

        // The second login takes the place of the first before any answer has come. The success
        // below is heard by "second" alone, and "first" is never called.
        games.Login(Hear("first"));
        games.Login(Hear("second"));
        games.OnSetAccount("42");
        games.OnSignInSucceeded("ok");
        // A light sign-in that cannot start leaves the earlier full sign-in standing, so the score
        // 9 sent after it goes through.
        games.LoginWithoutToken(Hear("light"));
        games.SubmitScore("board", "9");
        // From here the full sign-in throws too. Unlike the light one, its failure ends the
        // signed-in state, so the score 10 is held back and only the 9 is recorded.
        plugin.Class.Does("Login", _ => throw new InvalidOperationException("offline"));
        games.Login(Hear("third"));
        games.SubmitScore("board", "10");
        // The plug-in answers an account choice with one text: an empty one means success, and any
        // content, such as "cancelled", is the reason for failure.
        foreach (var error in (string[])["", "cancelled"])
        {
            games.ChooseAccount((succeeded, msg) => answers.Add($"choose {succeeded} {msg}"));
            games.onChooseGooglePlayAccount(error);
        }

        Assert.Equal(
            [
                "second True 42 ok",
                "light False  no token",
                "third False  offline",
                "choose True ",
                "choose False cancelled",
            ],
            answers
        );
        Assert.Equal(["SubmitScore(board, 9)"], plugin.Calls.Where(call => call.StartsWith("Submit")));
    }

    [IsolatedFact]
    public void A_share_answers_once_whatever_goes_wrong_and_never_sends_an_old_picture()
    {
        using var profile = new FreshProfile();
        var plugin = new ScriptedPlugin(
            profile.Plugins,
            "com.vyr.vantorplugin.FacebookManager",
            "InitFacebook",
            "SetFacebookCallback"
        );
        VYRFacebook.Instance.Init(new VYRFacebookConfig { m_appId = "1" });
        // Counts the native Share calls that got as far as an answer. The callbacks alone could
        // not show whether a picture was sent.
        var shares = 0;

        // The login is refused, so the share ends with one false answer and never gets to the
        // native Share method.
        OnCall("FacebookLogin", "__FB_LoginFailed", "Cancel");
        Assert.Equal([false], Share());

        OnCall("FacebookLogin", "__FB_LoginSuccess", "");
        // The login now works but the native call throws. The exception must turn into a single
        // false answer.
        plugin.Class.Answers("GetFaceBookValue", "x").Does("Share", _ => throw new InvalidOperationException());
        Assert.Equal([false], Share());

        OnCall("Share", "__FB_ShareSuccess", "");
        Assert.Equal([true], Share());

        // With the permission request throwing, the share has to fail before the native call. The
        // count staying at 1 shows that the picture left from the successful share was not sent in
        // its place.
        profile
            .Plugins.Class("com.tessel.vantorplugin.PermissionManager")
            .Does("RequestUserPermissions", _ => throw new InvalidOperationException());
        Assert.Equal([false], Share());
        Assert.Equal(1, shares);

        // Scripts one plug-in method to answer with a message. The message goes through World.Post
        // instead of being sent inside the call, so that the answer does not come while the
        // wrapper is still making it.
        void OnCall(string method, string message, string text) =>
            plugin.Class.Does(
                method,
                _ =>
                {
                    shares += method == "Share" ? 1 : 0;
                    World.Post(() => World.Send("VYRFacebook", message, text));
                }
            );

        // Gives back the whole list of answers and not just the last one, so a share that answers
        // twice, or not at all within ten frames, fails the comparison.
        static List<bool> Share()
        {
            List<bool> results = [];
            ShareManager.Instance.FBShare(null, null, (succeeded, _) => results.Add(succeeded));
            Frames.Step(10);
            return results;
        }
    }

    [IsolatedFact]
    public void A_listener_hears_its_answer_at_the_end_of_the_frame_and_then_goes()
    {
        using var profile = new FreshProfile();
        List<string> heard = [];
        // Both listeners write to one list, so the order of their answers can be checked as well
        // as the texts.
        var (answered, silent) = (SDKEventListener.Create(heard.Add), SDKEventListener.Create(heard.Add));
        World.Send(answered.GetHostName(), answered.GetMethodName(), "answer");
        // The first delay set on a listener holds. The second asks for no delay at all and would
        // win if it were taken, but "fallback" is what is heard and "ignored" never is.
        silent.DelayToCallback(0.1f, "fallback");
        silent.DelayToCallback(0, "ignored");
        // The message has been sent, but nothing is heard until a frame runs, so code that sends
        // an answer is not called back from within its own call.
        Assert.Empty(heard);

        Assert.Equal(2, SDKEventListener.Waiting);
        // Messages are addressed by host name, so two listeners waiting at once need different
        // names or one would hear the other's answer.
        Assert.NotEqual(answered.GetHostName(), silent.GetHostName());

        // 0.2 seconds is enough for the end of the first frame and for the fallback due after 0.1.
        // Both listeners are then gone, from the root node as well as from the count of those
        // waiting.
        Frames.Run(0.2);
        Assert.Equal(["answer", "fallback"], heard);
        Assert.Equal(0, World.Find("SDKEventListener_Root")!.ChildCount);
        Assert.Equal(0, SDKEventListener.Waiting);

        // Without autoDestroy the listener outlives its answer and can be called again. A null
        // answer reaches the callback as an empty text. The last check finds it still counted and
        // still under the root.
        var kept = SDKEventListener.Create(heard.Add, autoDestroy: false);
        kept.OnCallback(null);
        Frames.Step();
        kept.OnCallback("again");
        Frames.Step();
        Assert.Equal(["answer", "fallback", "", "again"], heard);
        Assert.Equal((1, 1), (SDKEventListener.Waiting, World.Find("SDKEventListener_Root")!.ChildCount));
    }

    [IsolatedFact]
    public void Overlapping_camera_captures_count_their_frames_and_give_time_back()
    {
        using var profile = new FreshProfile();
        var camera = new WorldNode().Add<Camera>();
        List<int> frames = [];
        // A scale other than 1 is used on purpose: a capture that simply set time back to 1 would
        // fail the check at the end.
        Clock.Scale = 0.5f;
        Screenshot.CaptureCamera(camera, new Rect(0, 0, 8, 4), 3, (frame, _) => frames.Add(frame));
        Frames.Step();
        Assert.Equal(0, Clock.Scale);

        // The second capture starts while the first has already stopped time. If it remembered the
        // scale it found, 0, and put that back when it ended, the game would stay frozen. The 0.5
        // from before the first capture must return.
        Screenshot.CaptureCamera(camera, new Rect(0, 0, 8, 4), 5, (_, _) => { });
        Frames.Step(2);
        // Three frames have run since the first capture began and it has reported two pictures,
        // numbered from 1. The start of the second capture has neither restarted nor skipped its
        // count.
        Assert.Equal([1, 2], frames);
        // Fifteen frames let both captures finish, and the first must stop at its third picture
        // even though the second goes on to five.
        Frames.Step(15);
        Assert.Equal([1, 2, 3], frames);
        Assert.Equal(0.5f, Clock.Scale);
        Assert.Null(World.Find("CaptureCamera"));
    }

    [IsolatedFact]
    public void A_cancelled_camera_capture_gives_time_back_and_captures_no_more()
    {
        using var profile = new FreshProfile();
        var camera = new WorldNode().Add<Camera>();
        List<int> frames = [];
        Clock.Scale = 0.5f;
        var capture = Screenshot.CaptureCamera(camera, new Rect(0, 0, 8, 4), 3, (frame, _) => frames.Add(frame))!;
        // Stops the capture partway: two of its three pictures are taken and time is still held at
        // 0.
        Frames.Step(3);
        Assert.Equal([1, 2], frames);
        Assert.Equal(0, Clock.Scale);

        capture.CancelCaptureCamera();
        // Six more frames would be ample for the third picture, so its absence shows that the
        // cancel took hold. The scale and the capture's node are put right just as after a full
        // run.
        Frames.Step(6);
        Assert.Equal([1, 2], frames);
        Assert.Equal(0.5f, Clock.Scale);
        Assert.Null(World.Find("CaptureCamera"));
    }

    // A lower-case ending holds over the format; any other path is encoded as the format says.
    [IsolatedTheory]
    [InlineData("new/a.PNG", Screenshot.eFormat.JPG, true, "jpg")]
    [InlineData("new/a.jpeg", Screenshot.eFormat.PNG, true, "jpg")]
    [InlineData("new/a.png", Screenshot.eFormat.JPG, true, "png")]
    [InlineData("new/a", (Screenshot.eFormat)7, true, "")]
    [InlineData("new/a.png", Screenshot.eFormat.PNG, false, "")]
    public void A_file_capture_is_encoded_by_its_path_or_format_and_needs_the_storage_permission(
        string relative,
        Screenshot.eFormat format,
        bool isGranted,
        string encoding
    )
    {
        using var profile = new FreshProfile();
        // The refusal needs both answers: the permission is reported as not granted, and the
        // request that follows is answered with RequestFailed. Without that message the capture
        // would have no answer to wait for.
        if (!isGranted)
            profile
                .Plugins.Class("com.tessel.vantorplugin.PermissionManager")
                .Answers("IsPermissionGranted", false)
                .Does(
                    "RequestUserPermissions",
                    _ => World.Post(() => World.Send(VYRPermission.ReceiverName, "RequestFailed", ""))
                );
        // The "new" folder in the path is not made by this test, so a successful capture has to
        // create it.
        var path = Path.Combine(profile.Folder.Path, relative);
        // Null means no answer yet, which lets the wait below end on a failure as well as on a
        // success.
        bool? isWritten = null;
        Screenshot.CaptureScreen(path, written => isWritten = written, format, jpgQuality: 90);
        Frames.Until(() => isWritten is not null);

        // An empty encoding stands for a capture that must fail, here for the unknown format 7 and
        // for the refused permission. Then the callback hears false and no file may be left.
        Assert.Equal(encoding != "", isWritten);
        Assert.Equal(encoding != "", File.Exists(path));
        // The first byte tells the real encoding whatever the file is called: a PNG begins with
        // 0x89 and a JPEG with 0xFF.
        if (encoding != "")
            Assert.Equal(encoding == "png" ? 0x89 : 0xFF, File.ReadAllBytes(path)[0]);
        Assert.Null(World.Find("CaptureScreen"));
    }

    [IsolatedFact]
    public void A_token_that_comes_empty_is_kept_so_and_the_next_look_asks_the_plugin()
    {
        using var profile = new FreshProfile();
        var issuer = TokenIssuer.For(profile);
        var tokenFile = profile.Folder["VYRFirebaseMessage_token"];
        List<string> tokens = [];
        var messages = VYRFirebaseMessage.Instance;

        // A token that comes before the start is kept, though there is no one yet to tell.
        messages.OnPushToken("early");
        Assert.Equal("", messages.GetInstanceIdToken());
        messages.Init(new VYRFirebaseMessageConfig { m_appId = "1", m_onPushTokenCallback = tokens.Add });
        Assert.Equal(("early", "early"), (messages.GetInstanceIdToken(), StoredToken()));

        // A null token is stored as an empty one and replaces "early". The callback is told of it
        // with an empty text.
        messages.OnFirebaseTokenRefreshed(null);
        Assert.Equal("", StoredToken());
        // The first look finds the stored token empty, asks the plug-in and stores issued-1. The
        // second is answered from what was kept, so the plug-in has issued one token and not two.
        Assert.Equal(("issued-1", "issued-1"), (messages.GetInstanceIdToken(), messages.GetInstanceIdToken()));
        Assert.Equal(("issued-1", 1), (StoredToken(), issuer.Issued));
        // Only the refresh was announced. Neither the early token, which came before there was a
        // callback, nor the one fetched by looking is passed to it.
        Assert.Equal([""], tokens);

        // The token is the file's first line; its check follows.
        string StoredToken() => File.ReadAllText(tokenFile).Split('\n')[0];
    }

    /// <summary>
    /// The token's file holds its check. One whose check fails, or that is longer than any token, is kept aside and a
    /// new token is asked of the plug-in; a file written before the token had a check is taken and given one. Nothing
    /// of the player's goes with a token, and none is logged.
    /// </summary>
    [IsolatedFact]
    public void A_damaged_token_file_is_kept_aside_and_a_new_token_is_asked_for()
    {
        using var profile = new FreshProfile();
        var issuer = TokenIssuer.For(profile);
        var tokenFile = profile.Folder["VYRFirebaseMessage_token"];
        var config = new VYRFirebaseMessageConfig { m_appId = "1" };
        var messages = Started();
        messages.OnPushToken("hush-sound");
        // The bytes the wrapper itself wrote, token and check, are the sound file from which the
        // damaged ones are made.
        var sound = File.ReadAllBytes(tokenFile);
        var flipped = sound.ToArray();
        // Changes the lowest bit of the third byte, which turns the "s" of "hush" into "r". The
        // result is still plain text of the same length, so only the check can tell that it is
        // wrong.
        flipped[2] ^= 1;

        (string Name, Action Make, string Token)[] rows =
        [
            ("sound", () => File.WriteAllBytes(tokenFile, sound), "hush-sound"),
            ("written before the check", () => File.WriteAllText(tokenFile, "hush-bare"), "hush-bare"),
            ("a letter flipped", () => File.WriteAllBytes(tokenFile, flipped), "issued-1"),
            ("its check cut", () => File.WriteAllBytes(tokenFile, sound[..^3]), "issued-2"),
            ("a second line", () => File.WriteAllBytes(tokenFile, [.. sound, .. "\nhush"u8]), "issued-3"),
            ("huge", () => OversizedInput.Huge(tokenFile, 3L << 30), "issued-4"),
        ];
        // The order of the rows matters, because each damaged file uses up one token and the
        // expected names count on from issued-1 to issued-4. The huge file has 3,221,225,472
        // bytes, more than a .NET byte array can hold, so it cannot be taken by reading it whole.
        foreach (var (name, make, token) in rows)
        {
            profile.ClearOutput();
            make();
            // A row that expects an issued token is a damaged one, and only then may a file be
            // kept aside.
            var isDamaged = token.StartsWith("issued");

            var taken = Started().GetInstanceIdToken();

            Assert.True(token == taken, $"{name}: {taken}");
            Assert.True(isDamaged == KeptAside().Length > 0, name);
            Assert.DoesNotContain(profile.Output, line => line.Contains("hush"));
            // What it holds now reads back as the token, with its check.
            Assert.Equal(token, Started().GetInstanceIdToken());
            // The file must hold more than the bare token. This matters most for the row written
            // before the check, whose file had nothing but the token until it was read.
            Assert.NotEqual(token, File.ReadAllText(tokenFile));
            // Clears the files kept aside, so that the next row finds only its own.
            foreach (var kept in KeptAside())
                File.Delete(kept);
        }
        // Four damaged rows make four tokens. The second start in each row read the file back and
        // asked for nothing.
        Assert.Equal(4, issuer.Issued);

        // Made and damaged at random: a file with a line break is taken only behind its check, one without as a token
        // written before the check; what is not taken is kept aside whole and a token is asked for.
        Seeded.SampleRandoms(
            random =>
            {
                // About one time in four the file is pure random bytes. Otherwise it is the sound
                // file with damage, which stays much closer to something that could be taken by
                // mistake.
                var written =
                    random.Next(4) == 0 ? DamagedInput.RandomBytes(random) : DamagedInput.Mutated(sound, random);
                File.WriteAllBytes(tokenFile, written);
                // Noting the count beforehand lets the code below tell from its change whether the
                // wrapper took the file or asked for a new token.
                var asked = issuer.Issued;

                var taken = Started().GetInstanceIdToken();

                var text = Encoding.UTF8.GetString(written);
                if (issuer.Issued == asked)
                {
                    // No token was asked for, so the file was taken. With a line break, that is
                    // allowed only if the bytes are exactly those of the sound file. Without one,
                    // the whole text must have become the token.
                    Assert.True(text.Contains('\n') ? written.SequenceEqual(sound) : taken == text, taken);
                    Assert.Empty(KeptAside());
                    return;
                }
                // The count runs on from the rows above and from earlier samples, so the expected
                // name is built from the current number.
                Assert.Equal($"issued-{issuer.Issued}", taken);
                // An empty file is a token that came empty, kept as the plug-in gave it.
                if (text == "")
                    return;
                // There must be exactly one file kept aside, with the written bytes unchanged. It
                // is deleted next, or it would be counted again in the following sample.
                Assert.Equal(written, File.ReadAllBytes(Assert.Single(KeptAside())));
                File.Delete(KeptAside()[0]);
            },
            "PushTok3nQ8z",
            300,
            TimeSpan.FromSeconds(2)
        );
        Assert.DoesNotContain(profile.Output, line => line.Contains("hush"));

        string[] KeptAside() =>
            [.. Directory.GetFiles(profile.Folder.Path).Where(file => SafeFile.IsDamagedName(file, tokenFile))];

        // Starts the wrapper afresh: destroying the node drops the token held in memory, so what
        // the new instance returns comes from the file or from the plug-in.
        VYRFirebaseMessage Started()
        {
            VYRFirebaseMessage.Instance.Node.DestroyNow();
            VYRFirebaseMessage.Instance.Init(config);
            return VYRFirebaseMessage.Instance;
        }
    }

    [IsolatedFact]
    public void Support_screens_need_every_account_text_and_leave_the_tab_to_the_service_when_none_is_asked()
    {
        using var profile = new FreshProfile();
        var support = new ScriptedPlugin(
            profile.Plugins,
            "com.vyr.sdk.ElvaServiceHelper",
            "init",
            "setUserId",
            "setUserName",
            "showFAQList",
            "showElvaChatServiceFrom2dx",
            "showElvaChatServiceOPFrom2dx"
        );
        var elva = VYRElva.Instance;
        var account = new VYRElvaConfig
        {
            m_appSecret = "key",
            m_domain = "site",
            m_appIdAndroid = "one",
        };
        // The iOS id is still missing, so the start is refused, although the init call recorded
        // later passes only the Android id "one". Once the missing id is set, the same config
        // object is accepted.
        elva.Init(account);
        Assert.False(elva.IsValidate());
        account.m_appIdIOS = "two";
        elva.Init(account);

        // Both screens are given null as their first argument and neither leaves a call, though
        // showFAQList and showElvaChatServiceFrom2dx are scripted and would have been recorded.
        elva.ShowAutoFAQ(null, "7", "Ann");
        elva.ShowAutoConversation(null, "7", "Ann", 3);
        // A tab of -1 means that none is asked for, and the last argument is then left out: seven
        // arguments are recorded here against eight below, where tab 0 counts as a real tab. The
        // missing id and name are passed as empty texts and do not stop this screen.
        Assert.True(elva.ShowAutoOP(new() { ["k"] = "v" }, null, -1, null, null, 3));
        Assert.True(elva.ShowAutoOP(null, null, 0, "7", "Ann", -3));
        Assert.Equal(
            [
                "init(activity, key, site, one)",
                "setUserId()",
                "setUserName()",
                "showElvaChatServiceOPFrom2dx(, , , , 3, 0, [k=v])",
                "setUserId(7)",
                "setUserName(Ann)",
                "showElvaChatServiceOPFrom2dx(, Ann, 7, , -3, 0, [], 0)",
            ],
            support.Calls
        );
    }

    /// <summary>
    /// Empty parts between slashes are passed over, a part between flog and the server does no
    /// harm, and what follows a question mark is cut off. So "//flog//x/{0}?{0}" opens the upload,
    /// while "/flog?/{0}" is left with no server and does not. A link with "12" or "share" ahead of
    /// flog is refused.
    /// </summary>
    [IsolatedTheory]
    [InlineData("/flog/{0}", true)]
    [InlineData("//flog//x/{0}?{0}", true)]
    [InlineData("/flog/{0}/", true)]
    [InlineData("/flog", false)]
    [InlineData("/flog/", false)]
    [InlineData("/12/flog/{0}", false)]
    [InlineData("/share/flog", false)]
    [InlineData("/flog?/{0}", false)]
    public void A_link_opens_the_log_upload_only_with_flog_first_and_a_server_last(string path, bool isOpened)
    {
        using var profile = new FreshProfile();
        profile.Folder.Override("ftp.logs = 127.0.0.1;user;secret", "cipher.url.flag = 90");
        // Writes the server as the link carries it: each byte is combined by XOR with 90, the same
        // number as in cipher.url.flag above, and then put in hexadecimal. The digit 1, for
        // example, is 0x31 and becomes 6B. The two numbers must stay equal or the link cannot be
        // read back.
        var server = Convert.ToHexString([.. "127.0.0.1"u8.ToArray().Select(code => (byte)(code ^ 90))]);
        DeepLinkManager.SetDeepLinkURI(DeepLinkManager.sHead + string.Format(path, server));
        DeepLinkManager.CheckDeepLinkURIAndOpenUI(false);
        // The upload opens only after a delay. Nothing may have happened after 0.4 seconds, and by
        // 0.6 a good link must have opened it.
        Frames.Run(0.4);
        Assert.False(FlogUploader.isOpenByDeepLink);
        Frames.Run(0.2);
        Assert.Equal(isOpened, FlogUploader.isOpenByDeepLink);
    }

    [IsolatedFact]
    public void The_early_look_puts_a_link_of_another_kind_aside_for_the_next_one()
    {
        using var profile = new FreshProfile();
        var link = DeepLinkManager.sHead + "/share/7";
        DeepLinkManager.SetDeepLinkURI(link);
        // The early look handles only flog links. It has to take the link to see its kind, so it
        // must put a share link back for the later look.
        DeepLinkManager.CheckDeepLinkURIAndOpenUI(onlyCheckFlog: true);
        Assert.Equal(link, DeepLinkManager.GetDeepLinkURI());
        // Reading the link also uses it up, so the second read is empty and a link cannot be acted
        // on twice.
        Assert.Equal("", DeepLinkManager.GetDeepLinkURI());
    }

    [IsolatedFact]
    public void Remote_values_come_for_the_configured_keys_and_one_that_cannot_be_read_is_left_out()
    {
        using var profile = new FreshProfile();
        var plugin = new ScriptedPlugin(
            profile.Plugins,
            "com.tessel.vantorplugin.FireBase",
            "FireBaseInit",
            "InitDefaultKeyValue",
            "InitRemoteConfig",
            "FirebaseSetlogEvent"
        );
        // Each value is its key with a "!" added, so a value from the plug-in cannot be confused
        // with the configured default. The key "broken" throws, to show that one bad value does
        // not lose the rest.
        plugin.Class.Computes(
            "GetRemoteConfigStringValueByKey",
            args => args[0] is "broken" ? throw new InvalidOperationException() : $"{args[0]}!"
        );
        List<Dictionary<string, string>> heard = [];
        var firebase = VYRFirebase.Instance;
        // An event logged before the start is dropped and not held back for later, and so is the
        // empty one after it. Only "first" is recorded, with its "Yes" turned into true.
        firebase.LogEvent(new() { ["before"] = "start" });
        firebase.Init(
            new VYRFirebaseConfig
            {
                m_dicRemoteConfig = new()
                {
                    ["a"] = "1",
                    ["broken"] = "2",
                    ["b"] = "3",
                },
                m_onCheckRemoteConfigCallback = heard.Add,
            }
        );
        firebase.LogEvent([]);
        firebase.LogEvent(new() { ["first"] = "Yes" });
        // The plug-in's success message is what makes the wrapper read the configured keys and
        // call back, once, with the values it could get.
        World.Send("VYRFirebase", "OnFireBaseGetSuccess");

        // The failed key is missing altogether. Its default "2" is not put in its place.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "a!", ["b"] = "b!" }, Assert.Single(heard));
        // The defaults go to the plug-in before InitRemoteConfig, which also receives the name of
        // the node that later hears the success message.
        Assert.Equal(
            [
                "FireBaseInit(activity)",
                "InitDefaultKeyValue(a, 1)",
                "InitDefaultKeyValue(broken, 2)",
                "InitDefaultKeyValue(b, 3)",
                "InitRemoteConfig(activity, VYRFirebase)",
                "FirebaseSetlogEvent([first=true])",
            ],
            plugin.Calls
        );
    }

    /// <summary>
    /// Line breaks are removed with nothing put in their place, so "cpu=8" and "ram=4" run
    /// together. A null answer from the plug-in gives an empty text, the same as an empty answer.
    /// </summary>
    [IsolatedTheory]
    [InlineData("cpu=8\nram=4\n", "cpu=8ram=4")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_device_description_comes_on_one_line_whether_or_not_its_module_started(
        string? answer,
        string description
    )
    {
        using var profile = new FreshProfile();
        // Without a plug-in class to ask, the result is an empty text and not an exception.
        Assert.Equal("", VYRKVSDK.GetDeviceInformation());
        profile.Plugins.Class("com.vyr.sdk.DeviceInformation").Answers("LazyGetAll", answer);
        Assert.Equal(description, VYRKVSDK.GetDeviceInformation());
        // Asking for the description must not start the module as a side effect.
        Assert.False(VYRKVSDK.Instance.IsValidate());
    }

    [IsolatedFact]
    public void The_support_notices_name_a_player_without_an_account_by_the_installation()
    {
        using var profile = new FreshProfile();
        var support = new ScriptedPlugin(profile.Plugins, "com.vyr.sdk.ElvaServiceHelper", "init", "setUserId");
        // These two methods are given answers without being named to the ScriptedPlugin, so they
        // can be called but do not appear in support.Calls. That keeps the list below to the start
        // and the user id.
        support.Class.Answers("setUserName", null).Answers("showElvaChatServiceOPFrom2dx", null);
        VYRSDKInit.Instance.Init(
            new VYRSDKConfig
            {
                m_elvaConfig = new()
                {
                    m_appSecret = "key",
                    m_domain = "site",
                    m_appIdAndroid = "one",
                    m_appIdIOS = "two",
                },
            }
        );
        // An account id of 0 means there is no account, and the support service is then given the
        // installation's id instead.
        GameServerConfig.Instance.m_loginServerInfo.m_iAccountId = 0;
        SystemData.userUniqueId = "install-1";
        SDKHelper.Instance.ShowElvaOP();
        Assert.Equal(["init(activity, key, site, one)", "setUserId(install-1)"], support.Calls);
        // The installation's id is used only for the support service. The account id itself must
        // still read as 0.
        Assert.Equal(0ul, GameSaveMgr.GetPlayerAccountID());
    }

    [IsolatedFact]
    public void Analytics_channels_are_known_by_their_exact_names_and_a_failing_listener_is_only_warned()
    {
        using var profile = new FreshProfile();
        // Filled in when the wrapper registers its native callback, so SetListener has to run
        // before raise is called.
        OnAnalyticsCallback raise = null!;
        profile
            .Plugins.Class("VyrSDK")
            .Does("VyrSDK_AnalyticsManager_SetListener", args => raise = (OnAnalyticsCallback)args[0]!);
        var analytics = AnalyticsManager.Instance;
        List<string> heard = [];
        analytics.SetListener((type, name, json) => heard.Add($"{type} {name} {json}"));
        // Only the exact names get through. "Firebase" differs in case, and "3" is listed because
        // parsing an enum in .NET accepts numbers, which would let it pass as a channel. Null is
        // dropped as well.
        foreach (var type in (string?[])["firebase", "Firebase", "3", null, "appsflyer"])
            raise(type, "install", "{}");
        // The new listener takes the place of the first, so "adjust" is not added to heard. Its
        // exception must end as a line in the output and not travel back through raise into the
        // native caller.
        analytics.SetListener((_, _, _) => throw new InvalidOperationException());
        raise("adjust", "install", "{}");
        Assert.Equal(["firebase install {}", "appsflyer install {}"], heard);
        Assert.Contains(profile.Output, line => line.Contains("AnalyticsManager, onAnalyticsCallback, Exception: "));

        analytics.TrackEventWithToken(AnalyticsType.firebase, "token", "1");
        // 7 is not a named channel. The event is still reported, under the number itself, which is
        // how .NET writes an enum value without a name.
        analytics.TrackEventWithToken((AnalyticsType)7, "token", "1");
        Assert.Equal(["firebase", "7"], Reports.Names("analytics"));
    }

    [IsolatedFact]
    public void The_share_sheet_takes_one_map_of_pictures_and_reports_a_call_it_cannot_make()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        // With no plug-in to call, the share returns false and also reports a result, so someone
        // waiting for the callback is not left without an answer.
        Assert.False(SDKSocialShare.Instance.ShareVideo("t", "s", "c", "clip.mp4"));
        Assert.Contains(profile.Output, line => line.Contains("SDKSocialShare, OnShareResult: "));

        var plugin = new ScriptedPlugin(
            profile.Plugins,
            "com.vyr.sdk.SocialShareManager",
            "SetDebug",
            "SetCallback",
            "Init",
            "Setup",
            "ShareMultipleImage",
            "ShareVideo"
        );
        SDKSocialShare.Instance.Init(new VYRCommonSDKConfig());
        // Several pictures travel as one text joined with semicolons, in a map under ImagePaths,
        // while a video's path is passed as a plain argument.
        SDKSocialShare.Instance.ShareMultipleImage("t", "s", "c", "a.jpg;b.jpg");
        Assert.True(SDKSocialShare.Instance.ShareVideo("t", "s", "c", "clip.mp4"));
        // The set-up calls come in a fixed order, with the callback's receiver named before Init
        // and Setup.
        Assert.Equal(
            [
                "SetDebug(False)",
                "SetCallback(SDKSocialShare)",
                "Init(activity)",
                "Setup()",
                "ShareMultipleImage(t, s, c, [ImagePaths=a.jpg;b.jpg])",
                "ShareVideo(t, s, c, clip.mp4)",
            ],
            plugin.Calls
        );
    }

    [IsolatedFact]
    public void Remote_push_keeps_a_summary_of_the_latest_event_and_logs_no_address()
    {
        using var profile = new FreshProfile();
        // With no client set, the start fails with a line in the output and no exception. The
        // failed attempt must not count as a start, since TryInit is called again below and has to
        // work.
        OneSignalManager.TryInit();
        Assert.Contains(profile.Output, line => line.Contains("OneSignalManager could not start"));

        var client = new PushClient();
        OneSignalManager.PlatformClient = client;
        OneSignalManager.TryInit();
        // The client only keeps its options. The test then calls the handlers in them directly, as
        // a push service would when something arrives.
        var started = client.Options!;
        started.Received(new("hello", null, "notification"));
        Assert.Equal("Notification received with text: hello", OneSignalManager.extraMessage);
        // When a button was pressed, its id makes the summary in place of the text "open". The
        // next event has no button, so there the text is used. Each event replaces the summary of
        // the one before.
        started.Opened(new(new("open", new() { ["k"] = "v" }, "alert"), "buy"));
        Assert.Equal("Pressed ButtonId: buy", OneSignalManager.extraMessage);
        started.Opened(new(new("again", null, "alert"), null));
        Assert.Equal("Notification opened with text: again", OneSignalManager.extraMessage);
        // Both the old and the new state hold the address, so a log line that printed either one
        // whole would be caught by the last check.
        client.ChangeEmail(new("one", "hush@example.org"), new("two", "hush@example.org"));

        // The client's property starts as false, so true here means that the manager set it.
        Assert.True(client.NotifiesInFocus);
        Assert.Contains(profile.Output, line => line.EndsWith("[HandleNotificationReceived] Additional Data == null"));
        Assert.Contains(
            profile.Output,
            line => line.EndsWith("""[HandleNotificationOpened] message open, additionalData: {"k":"v"}""")
        );
        Assert.Contains(profile.Output, line => line.EndsWith("EMAIL stateChanges.to.status: two"));
        Assert.DoesNotContain(profile.Output, line => line.Contains("hush"));
    }

    /// <summary>A remote push client that keeps what it was started with and raises changes on request.</summary>
    private sealed class PushClient : IRemotePushClient
    {
        public event Action<string, string>? PermissionChanged;
        public event Action<PushSubscription, PushSubscription>? SubscriptionChanged;
        public event Action<EmailSubscription, EmailSubscription>? EmailSubscriptionChanged;

        public RemotePushOptions? Options { get; private set; }
        public bool NotifiesInFocus { get; set; }
        public bool AreInAppMessagesPaused { get; set; }

        public void Start(RemotePushOptions options) => Options = options;

        /// <summary>
        /// Raises all three events and not only the e-mail one. The first two carry blank values,
        /// so the handlers on them run too and must cope with empty texts.
        /// </summary>
        public void ChangeEmail(EmailSubscription from, EmailSubscription to)
        {
            PermissionChanged?.Invoke("", "");
            SubscriptionChanged?.Invoke(new("", false), new("", false));
            EmailSubscriptionChanged?.Invoke(from, to);
        }

        public (string Permission, PushSubscription Subscription) ReadState() => ("", new("", false));

        public object? ReadTrigger(string key) => null;

        public void SetTriggers(params (string Key, object Value)[] triggers) { }

        public void ClearTriggers(params string[] keys) { }

        public void RecordOutcome(
            string name,
            bool isUnique = false,
            float? value = null,
            Action<PushOutcome>? recorded = null
        ) { }
    }

    /// <summary>The push plug-in of a profile, whose every look for a token issues a new one: "issued-1", "issued-2"….</summary>
    private sealed class TokenIssuer
    {
        /// <summary>
        /// The number of tokens issued so far, which is also the number in the latest token's name.
        /// Tests read it to see whether the plug-in was asked at all.
        /// </summary>
        public int Issued { get; private set; }

        public static TokenIssuer For(FreshProfile profile)
        {
            // Two plug-in classes are involved: this one lets the message wrapper start, and the
            // other below is asked for the token itself.
            _ = new ScriptedPlugin(profile.Plugins, "com.tessel.vantorplugin.FireBaseMessage", "InitRemote");
            var issuer = new TokenIssuer();
            // The count goes up before it is written, so the first token is issued-1. The function
            // runs anew for each call of getToken, so a second look at the plug-in cannot pass
            // unnoticed.
            profile
                .Plugins.Class("com.tessel.vantorplugin.MyFirebaseInstanceIdService")
                .Computes("getToken", _ => $"issued-{++issuer.Issued}");
            return issuer;
        }
    }
}
