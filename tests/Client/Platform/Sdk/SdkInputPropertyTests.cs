/*
 * Feeds generated and damaged input to the plug-in answers, the opening links and the saved report
 * files. Each test starts from input that would be accepted, applies a few random edits or
 * replaces it with noise, and passes it through the same entry the game uses. It then checks that
 * nothing was raised, that the effect is the allowed one and that the slowest case stayed within a
 * limit. The seeds are fixed and CsCheck runs on one thread, because the cases of a test share one
 * profile and the game's single instances.
 */
using System.Diagnostics;
using System.Text;
using CsCheck;
using SnakeArena.Tests.Support;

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
        // The last number picks the input: 0, one case in five, sends pure noise, and the others
        // send the sound answer damaged.
        Gen.Select(Gen.Int[0, s_answers.Length - 1], s_edits, s_noise, Gen.Int[0, 4])
            .Sample(
                (index, edits, noise, choice) =>
                {
                    var (node, method, sound) = s_answers[index];
                    var clock = WorkClock.StartNew();
                    World.Send(node, method, choice == 0 ? noise : Damaged(sound, edits));
                    // The frame is inside the timed part, so work that an answer puts off until
                    // the next frame is measured too.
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
        // The configured flag 90 is the value Scrambled uses; with another one even the sound link
        // would be unreadable.
        profile.Folder.Override("ftp.logs = 127.0.0.1;user;secret", "cipher.url.flag = 90");
        var sound = DeepLinkManager.sHead + "/flog/" + Scrambled("elsewhere.test;user;pass");
        var slowest = TimeSpan.Zero;
        Gen.Select(s_edits, s_noise, Gen.Int[0, 4], Gen.Bool)
            .Sample(
                (edits, noise, choice, onlyCheckFlog) =>
                {
                    var clock = WorkClock.StartNew();
                    DeepLinkManager.SetDeepLinkURI(choice == 0 ? noise : Damaged(sound, edits));
                    // The link is checked with the random flag first and then with false, so that
                    // one left pending by the first check is dealt with before the next case.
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
        // "secret" stands in the configuration and "pass" in the link; neither may show up in the
        // log.
        Assert.DoesNotContain(profile.Output, line => line.Contains("secret") || line.Contains("pass"));
        Assert.True(slowest < s_slowestAllowed, $"the slowest link took {slowest}");

        // The sound link of the configured server is still taken.
        DeepLinkManager.SetDeepLinkURI(DeepLinkManager.sHead + "/flog/" + Scrambled("127.0.0.1"));
        // Proves that links work at all. Without this, the check above would also hold if each
        // link were ignored.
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
                    // The pairs are counted on the file as written, since an edit can add or
                    // remove line breaks.
                    var lines = File.ReadAllLines(profile.Folder["EventSaved.dat"]).Length;
                    sent = 0;
                    var clock = WorkClock.StartNew();
                    VyrSDKManager.Instance.ReportData("probe", []);
                    slowest = Max(slowest, clock.Elapsed);
                    // Each full pair is sent, then the probe itself: the six sound lines give 3 +
                    // 1 = 4, and five lines give 2 + 1 = 3 because the last name lacks its fields.
                    Assert.Equal(lines / 2 + 1, sent);
                    Assert.False(File.Exists(profile.Folder["EventSaved.dat"]));
                },
                seed: Seed,
                iter: 300,
                threads: 1
            );
        Assert.True(slowest < s_slowestAllowed, $"the slowest replay took {slowest}");
    }

    /// <summary>
    /// A saved report file of every shape a disk or a hand can leave, sound and damaged pairs, noise, one of GBs on no
    /// disk, one that keeps growing as it is read: its pairs are replayed and it is removed, or, longer than any the
    /// front writes, it is kept aside having been read no further; either way quickly, in bounded memory, the other
    /// kind's saved reports replayed too, and the next report saved again.
    /// </summary>
    [IsolatedFact]
    public void Saved_report_files_of_any_length_are_replayed_or_kept_aside_without_losing_the_others()
    {
        // Serves as the test's mark for a file that is too long to replay, and as the base of its
        // memory bound.
        const int largestRead = 4 * ReportDataPersistenceService.LargestFile;
        using var profile = new FreshProfile();
        var (path, other) = (profile.Folder["EventSaved.dat"], profile.Folder["SDKEventSaved.dat"]);
        var (sent, sentOther) = (0, 0);
        profile.Plugins.Class("VyrSDK").Does("VyrSDK_DataReport_Send", _ => sent++);
        profile.Plugins.Class("VyrSDK").Does("VyrSDK_DataReport_SendSDK", _ => sentOther++);
        var pair = Encoding.UTF8.GetBytes("login\n{\"gamemodel\":\"1\"}\n");
        var sound = Encoding.UTF8.GetString(pair);
        Assert.True(VyrSDKManager.Instance.InitApp(new()));
        var cases = 0;
        Seeded.SampleRandoms(
            random =>
            {
                // The pattern also catches the files kept aside by the case before, which would
                // otherwise be counted again below.
                foreach (var file in Directory.GetFiles(profile.Folder.Path, "*.dat*"))
                    File.Delete(file);
                File.WriteAllText(other, "mission\n{}\n");
                // Noise, damaged pairs, a huge file, a growing one, in turn.
                var shape = cases++ % 4;
                // Stays null for the huge and the growing file, which are to be kept aside with
                // nothing sent.
                int? pairs = null;
                // The growing file is given between 8 and 63 MiB and is disposed of at the end of
                // the case.
                using var growing = shape == 3 ? OversizedInput.Growing(path, pair, random.Next(8, 64) << 20) : null;
                // From one byte over the mark to just under 4 GiB, so reading it whole would break
                // the memory bound.
                if (shape == 2)
                    OversizedInput.Huge(path, random.NextInt64(largestRead + 1, 4L << 30));
                else if (shape < 2)
                {
                    var bytes = shape == 0 ? RandomBytes(random) : Encoding.UTF8.GetBytes(Damaged(sound, random));
                    File.WriteAllBytes(path, bytes);
                    pairs = File.ReadAllLines(path).Length / 2;
                }
                (sent, sentOther) = (0, 0);

                var clock = WorkClock.StartNew();
                var before = GC.GetAllocatedBytesForCurrentThread();
                VyrSDKManager.Instance.refreshReportSavedEvents();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the replay took {clock.Elapsed}");
                // Eight bytes for each byte of the mark leaves room for decoding and splitting,
                // yet does not depend on the file's real length.
                Assert.InRange(allocated, 0, 8L * largestRead);
                Assert.Equal(pairs ?? 0, sent);
                // The other kind's file is replayed whatever became of the first, so one bad file
                // cannot hold up the rest.
                Assert.Equal(1, sentOther);
                Assert.False(File.Exists(path));
                // A file that was not replayed is renamed, not deleted: one such file is left, and
                // none when the pairs were sent.
                Assert.Equal(
                    pairs is null ? 1 : 0,
                    Directory.GetFiles(profile.Folder.Path, "EventSaved.dat.damaged-*").Length
                );
                Assert.False(File.Exists(other));
            },
            "SavedRep4Gq9",
            12,
            TimeSpan.FromSeconds(5)
        );
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 4000)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static string Damaged(string sound, Random random)
    {
        var edits = new (int Kind, int At, char Letter)[random.Next(1, 6)];
        // One letter in three is a line break, which shifts names against fields. The others stay
        // below 0xD800, so no half of a surrogate pair is made.
        for (var i = 0; i < edits.Length; i++)
            edits[i] = (random.Next(4), random.Next(), random.Next(3) == 0 ? '\n' : (char)random.Next(0, 0xD800));
        // Repeating the pair up to 199 times spreads the edits over files of very different
        // length.
        return Damaged(string.Concat(Enumerable.Repeat(sound, random.Next(1, 200))), edits);
    }

    /// <summary>A file of three saved reports, as the SDK front writes it before the start.</summary>
    private static string SoundFile(FreshProfile profile)
    {
        // Written to a folder of its own, so the front does not take it for a saved file of the
        // profile.
        var path = Path.Combine(profile.Folder.Path, "sound", "EventSaved.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(
            path,
            ["login", """{"gamemodel":"1"}""", "ads", """{"scene":"2","result":"1"}""", "x", "{}"]
        );
        return path;
    }

    /// <summary>
    /// The plug-in classes are scripted before the modules start, because each start calls into its
    /// class. Once started, the modules are there to receive what World.Send addresses to them by
    /// node name.
    /// </summary>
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

    /// <summary>
    /// XORs each UTF-8 byte with 90 and writes it as two hex digits: "a" is 0x61, and 0x61 ^ 0x5A
    /// gives "3B".
    /// </summary>
    private static string Scrambled(string text) =>
        Convert.ToHexString([.. Encoding.UTF8.GetBytes(text).Select(value => (byte)(value ^ 90))]);

    /// <summary>
    /// Applies the edits one after another, each to the result of the one before, so a position is
    /// fitted to the length the text has by then.
    /// </summary>
    private static string Damaged(string sound, (int Kind, int At, char Letter)[] edits)
    {
        var text = new StringBuilder(sound);
        foreach (var (kind, at, letter) in edits)
        {
            // Inserting may also happen behind the last letter, hence the extra place: for "ok"
            // and 5, a replacement falls on 5 % 2 = 1 and an insertion on 5 % 3 = 2, the end. An
            // empty text gets 0, which avoids a division by zero; replacing and removing are then
            // skipped.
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
                    // The position lies below the length, so a cut takes at least one letter of a
                    // text that is not empty.
                    text.Length = Math.Min(position, text.Length);
                    break;
            }
        }
        return text.ToString();
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
