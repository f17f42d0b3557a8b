/*
 * Gives CheckInstallApp a comma-separated list of Base64 package names and records, through a fake
 * PackageManager, which of them are looked up.
 */
using SnakeArena.Desktop.Device;

namespace SnakeArena.Tests;

public sealed class InstalledAppProbeTests
{
    [IsolatedFact]
    public void Only_plain_package_names_reach_the_device()
    {
        using var profile = new FreshProfile();
        var asked = new List<string>();
        var packages = new PluginObject("PackageManager").Does(
            "getLaunchIntentForPackage",
            args => asked.Add(args.Text(0))
        );
        profile.Plugins.Activity.Answers("getPackageManager", packages);
        // The final newline must disqualify a name as well; a .NET pattern ending in $ would match
        // before it.
        string[] names = ["../../bin", "a.b; reboot", "a.b\n", "org.example.app"];
        var encoded = names.Select(name => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(name)));

        // "!" is not Base64 and causes the single error; the empty item and the rejected names log
        // nothing.
        new ModelControlData(ActivityType.ActivityType_ModuleControl, 1).CheckInstallApp(
            "!,," + string.Join(',', encoded)
        );

        Assert.Equal(["org.example.app"], asked);
        Assert.Contains("CheckInstallApp decode Exception:!", Assert.Single(profile.Errors));
    }
}
