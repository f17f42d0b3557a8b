using System.Diagnostics;
using System.Text;
using CsCheck;

namespace SnakeArena.Tests;

/// <summary>
/// What reaches the SDK layer from outside (plug-in answers, push messages, opening links, saved report files), made at
/// random or damaged at random from sound ones: it is taken or ignored, never raised into the game, and quickly.
/// </summary>
public sealed class SdkInputPropertyTests
{
    private const string Seed = "7rLk2Qm0pXv4";
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(1);

    /// <summary>One edit of a text: a letter replaced, removed or inserted, or everything from a point on cut.</summary>
    private static readonly Gen<(int Kind, int At, char Letter)[]> s_edits = Gen.Select(
        Gen.Int[0, 3],
        Gen.Int[0, int.MaxValue],
        Gen.OneOf(Gen.Char['\0', '\x7f'], Gen.Char, Gen.Const('/'), Gen.Const('?'), Gen.Const('\n'))
    ).Array[1, 5];

    private static readonly Gen<string> s_noise = Gen.Char.Array[0, 300].Select(letters => new string(letters));

    /// <summary>The answers that the plug-ins send, by node and method.</summary>
    private static readonly (string Node, string Method, string Sound)[] s_answers =
    [
        ("VYRFacebook", "__FB_LoginSuccess", "ok"),
        ("VYRFacebook", "__FB_LoginFailed", "user canceld"),
        ("VYRFacebook", "__FB_ShareSuccess", "ok"),
        ("VYRFacebook", "__FB_ShareFailed", "2"),
        ("VYRGooglePlay", "OnSetAccount", "42"),
        ("VYRGooglePlay", "OnSetEmail", "player@example.org"),
        ("VYRGooglePlay", "OnSetToken", "token"),
        ("VYRGooglePlay", "OnSignInSucceeded", "ok"),
        ("VYRGooglePlay", "OnLightLoginSuccess", "ok"),
        ("VYRGooglePlay", "OnSignInFailed", "failed"),
        ("VYRGooglePlay", "onChooseGooglePlayAccount", ""),
        ("VYRFirebaseMessage", "OnPushToken", "token"),
        ("VYRFirebaseMessage", "OnFirebaseTokenRefreshed", "token"),
        ("VYRFirebaseMessage", "OnFirebaseMessageReceived", """{"title":"Hi","data":{"k":"v"}}"""),
        ("SDKSocialShare", "OnShareResult", "1"),
    ];

    [IsolatedFact]
    public void Answers_of_the_plugins_at_random_or_damaged_are_taken_without_an_error()
    {
        using var profile = new FreshProfile();
        StartModules(profile);
        var slowest = TimeSpan.Zero;
        Gen.Select(Gen.Int[0, s_answers.Length - 1], s_edits, s_noise, Gen.Int[0, 4])
            .Sample(
                (index, edits, noise, choice) =>
                {
                    var (node, method, sound) = s_answers[index];
                    var clock = WorkClock.StartNew();
                    World.Send(node, method, choice == 0 ? noise : Damaged(sound, edits));
                    Frames.Step();
                    slowest = Max(slowest, clock.Elapsed);
                },
                seed: Seed,
                iter: 600,
                threads: 1
            );
        Assert.Empty(profile.Errors);
        Assert.True(slowest < s_slowestAllowed, $"the slowest answer took {slowest}");
    }

    [IsolatedFact]
    public void Opening_links_at_random_or_damaged_never_choose_a_log_server_that_is_not_configured()
    {
        using var profile = new FreshProfile();
        profile.Folder.Override("ftp.logs = 127.0.0.1;user;secret", "cipher.url.flag = 90");
        var sound = DeepLinkManager.sHead + "/flog/" + Scrambled("elsewhere.test;user;pass");
        var slowest = TimeSpan.Zero;
        Gen.Select(s_edits, s_noise, Gen.Int[0, 4], Gen.Bool)
            .Sample(
                (edits, noise, choice, onlyCheckFlog) =>
                {
                    var clock = WorkClock.StartNew();
                    DeepLinkManager.SetDeepLinkURI(choice == 0 ? noise : Damaged(sound, edits));
                    DeepLinkManager.CheckDeepLinkURIAndOpenUI(onlyCheckFlog);
                    DeepLinkManager.CheckDeepLinkURIAndOpenUI(false);
                    slowest = Max(slowest, clock.Elapsed);
                    Frames.Run(0.6);
                },
                seed: Seed,
                iter: 200,
                threads: 1
            );
        Assert.False(FlogUploader.isOpenByDeepLink);
        Assert.Empty(profile.Errors);
        Assert.DoesNotContain(profile.Output, line => line.Contains("secret") || line.Contains("pass"));
        Assert.True(slowest < s_slowestAllowed, $"the slowest link took {slowest}");

        // The sound link of the configured server is still taken.
        DeepLinkManager.SetDeepLinkURI(DeepLinkManager.sHead + "/flog/" + Scrambled("127.0.0.1"));
        DeepLinkManager.CheckDeepLinkURIAndOpenUI(true);
        Frames.Run(0.6);
        Assert.True(FlogUploader.isOpenByDeepLink);
    }

    [IsolatedFact]
    public void Saved_report_files_at_random_or_damaged_are_replayed_pair_by_pair_and_then_removed()
    {
        using var profile = new FreshProfile();
        var sent = 0;
        profile.Plugins.Class("VyrSDK").Does("VyrSDK_DataReport_Send", _ => sent++);
        Assert.True(VyrSDKManager.Instance.InitApp(new()));
        var sound = Encoding.UTF8.GetString(File.ReadAllBytes(SoundFile(profile)));
        var slowest = TimeSpan.Zero;
        Gen.Select(s_edits, Gen.Byte.Array[0, 600], Gen.Int[0, 4])
            .Sample(
                (edits, noise, choice) =>
                {
                    byte[] bytes = choice == 0 ? noise : Encoding.UTF8.GetBytes(Damaged(sound, edits));
                    File.WriteAllBytes(profile.Folder["EventSaved.dat"], bytes);
                    var lines = File.ReadAllLines(profile.Folder["EventSaved.dat"]).Length;
                    sent = 0;
                    var clock = WorkClock.StartNew();
                    VyrSDKManager.Instance.ReportData("probe", []);
                    slowest = Max(slowest, clock.Elapsed);
                    Assert.Equal(lines / 2 + 1, sent);
                    Assert.False(File.Exists(profile.Folder["EventSaved.dat"]));
                },
                seed: Seed,
                iter: 300,
                threads: 1
            );
        Assert.True(slowest < s_slowestAllowed, $"the slowest replay took {slowest}");
    }

    /// <summary>A file of three saved reports, as the SDK front writes it before the start.</summary>
    private static string SoundFile(FreshProfile profile)
    {
        var path = Path.Combine(profile.Folder.Path, "sound", "EventSaved.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(
            path,
            ["login", """{"gamemodel":"1"}""", "ads", """{"scene":"2","result":"1"}""", "x", "{}"]
        );
        return path;
    }

    private static void StartModules(FreshProfile profile)
    {
        new ScriptedPlugin(profile.Plugins, "com.vyr.vantorplugin.FacebookManager", "InitFacebook");
        new ScriptedPlugin(profile.Plugins, "com.tessel.vantorplugin.FireBaseMessage", "InitRemote");
        new ScriptedPlugin(profile.Plugins, "com.tessel.vantorplugin.SocialGooglePlay", "InitSocialGooglePlay")
            .Class.Answers("isGooglePlayServicesAvailable", true)
            .Answers("GetFaceBookValue", "v");
        VYRFacebook.Instance.Init(new VYRFacebookConfig { m_appId = "1" });
        VYRFirebaseMessage.Instance.Init(
            new VYRFirebaseMessageConfig { m_appId = "1", m_onFirebaseMessageReceived = _ => { } }
        );
        VYRGooglePlay.Instance.Init(new VYRGooglePlayConfig { m_clientId = "id" });
        SDKSocialShare.Instance.Init(new VYRCommonSDKConfig());
    }

    private static string Scrambled(string text) =>
        Convert.ToHexString([.. Encoding.UTF8.GetBytes(text).Select(value => (byte)(value ^ 90))]);

    private static string Damaged(string sound, (int Kind, int At, char Letter)[] edits)
    {
        var text = new StringBuilder(sound);
        foreach (var (kind, at, letter) in edits)
        {
            var position = text.Length == 0 ? 0 : at % (text.Length + (kind == 2 ? 1 : 0));
            switch (kind)
            {
                case 0 when text.Length > 0:
                    text[Math.Min(position, text.Length - 1)] = letter;
                    break;
                case 1 when text.Length > 0:
                    text.Remove(Math.Min(position, text.Length - 1), 1);
                    break;
                case 2:
                    text.Insert(position, letter);
                    break;
                case 3:
                    text.Length = Math.Min(position, text.Length);
                    break;
            }
        }
        return text.ToString();
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
