/*
 * Checks how platform sign-in results are read and passed on: cancel wording, whether an account
 * may be bound, the login and share callbacks, and what a game-center login writes to the log. The
 * callback test stands a ScriptedPlugin in for the native side and calls the __FB_ methods by
 * hand, so the order of those calls is the scenario. Tests that work through the Instance
 * singletons are isolated and open a FreshProfile first, because that state outlives a single
 * call.
 */
namespace SnakeArena.Tests;

public class SocialSignInTests
{
    /// <summary>
    /// Particular wordings count, not the stem: a bare "cancel" is no cancellation, while the
    /// misspelt "user canceld" is. Empty and null give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("user canceld", true)]
    [InlineData("Canceled by the user", true)]
    [InlineData("onCancelled", true)]
    [InlineData("cancel", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_sign_in_counts_as_cancelled_by_its_exact_words(string? errorMsg, bool isCanceled) =>
        Assert.Equal(isCanceled, VYRFacebook.IsCanceled(errorMsg));

    /// <summary>
    /// List order decides: "device" is passed over, and the first social name must be the account
    /// itself. "old-fb-and_9" refuses the bind although its marker stands mid-name.
    /// </summary>
    [IsolatedTheory]
    [InlineData("fb-and_42", new[] { "fb-ios_7", "fb-and_42" }, false)]
    [InlineData("fb-and_42", new[] { "fb-and_42", "fb-ios_7" }, true)]
    [InlineData("fb-and_42", new[] { "device" }, true)]
    [InlineData("fb-and_42", new[] { "device", "old-fb-and_9" }, false)]
    [InlineData("fb-and_42", new string[0], true)]
    [InlineData("", new[] { "fb-ios_7" }, true)]
    public void A_bind_is_refused_while_another_social_account_comes_first_among_the_login_accounts(
        string account,
        string[] loginAccounts,
        bool isAllowed
    )
    {
        using var profile = new FreshProfile();
        GameServerConfig.Instance.m_loginServerInfo.m_vAccountInfo =
        [
            .. loginAccounts.Select(name => new CmdAccountInfo { sAccountName = name }),
        ];
        Assert.Equal(isAllowed, ShareManager.Instance.CheckLoginCondition(account));
    }

    [IsolatedFact]
    public void An_identity_read_back_incomplete_is_a_failed_sign_in_and_cancelled_shares_end_once()
    {
        using var profile = new FreshProfile();
        var plugin = new ScriptedPlugin(
            profile.Plugins,
            "com.vyr.vantorplugin.FacebookManager",
            "InitFacebook",
            "SetFacebookCallback",
            "FacebookLogin",
            "Share"
        );
        // Only the name comes back empty, which is enough to turn the plugin's success into a
        // failed login with an empty error.
        plugin.Class.Computes("GetFaceBookValue", args => args[0] is "name" ? "" : "v");
        var module = VYRFacebook.Instance;
        module.Init(new VYRFacebookConfig { m_appId = "1" });
        List<string> heard = [];

        module.Login((succeeded, id, name, token, error) => heard.Add($"{succeeded} {id} '{name}' '{error}'"));
        module.__FB_LoginSuccess("ok");
        // The handler was used up by the first answer, so this one adds nothing to heard.
        module.__FB_LoginSuccess("again");
        Assert.Equal(["False v '' ''"], heard);
        Assert.False(VYRFacebook._isLogin);

        heard.Clear();
        // Nobody is logged in, so the share waits on a login, and a failed login ends it through
        // the first callback, not the code one.
        module.Share([], (succeeded, error) => heard.Add($"{succeeded} {error}"), code => heard.Add($"code {code}"));
        module.__FB_LoginFailed("user Cancel");
        module.Share([], (succeeded, error) => heard.Add($"{succeeded} {error}"));
        module.__FB_LoginFailed("denied");
        Assert.Equal(["False Login Canceled", "False denied"], heard);

        heard.Clear();
        plugin.Class.Answers("GetFaceBookValue", "v");
        module.Login(null);
        module.__FB_LoginSuccess("ok");
        Assert.True(VYRFacebook._isLogin);
        module.Share([], (succeeded, error) => heard.Add($"{succeeded} {error}"), code => heard.Add($"code {code}"));
        // With a code callback the cancel arrives there alone; without one, below, it arrives as
        // "False 2".
        module.__FB_ShareFailed(VYRFacebook.SHARE_ERROR_CANCELED);
        module.__FB_ShareSuccess("stray");
        module.Share([], (succeeded, error) => heard.Add($"{succeeded} {error}"));
        module.__FB_ShareFailed(VYRFacebook.SHARE_ERROR_CANCELED);
        module.__FB_ShareSuccess("late");
        Assert.Equal(["code 2", "False 2"], heard);
        // The two shares that ended at login never reached the plugin.
        Assert.Equal(2, plugin.Calls.Count(call => call.StartsWith("Share(")));
    }

    [IsolatedFact]
    public void The_other_platforms_identity_is_logged_without_its_signature_and_salt()
    {
        using var profile = new FreshProfile();
        VYRSDK.SetSandbox(true);
        var center = VYRGameCenter.Instance;
        center.SetPlayerID("player-7");
        center.SetSignature("signed-by-secret");
        center.SetSalt("salty-secret");
        center.LoginSuccess();
        Assert.True(center.IsLoginSucceeded);
        Assert.Equal(("signed-by-secret", "salty-secret"), (center.Signature, center.Salt));
        Assert.Contains(profile.Output, line => line.Contains("player-7"));
        // Both values contain "secret", so one search covers signature and salt.
        Assert.DoesNotContain(profile.Output, line => line.Contains("secret"));

        center.LoginFailed();
        Assert.False(center.IsLoginSucceeded);
        Assert.Contains(profile.Output, line => line.Contains("VYRGameCenterLoginFailed"));
    }
}
