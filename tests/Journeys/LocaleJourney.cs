/*
 * Plays the three phases of another journey in order, each through its own IsolatedProcess call,
 * with one data folder shared by them so that a later phase finds what an earlier one left. In
 * each call InPlace sets the culture and zone, checks that both took hold, and only then runs the
 * phase by reflection.
 */
using System.Globalization;
using System.Reflection;

namespace SnakeArena.Tests;

/// <summary>The new player's evening again, on machines set up for other places.</summary>
public class LocaleJourney
{
    /// <summary>
    /// Names of non-public static methods of NewPlayerJourney, looked up as text: a rename there
    /// breaks this only at run time.
    /// </summary>
    private static readonly string[] s_evening = ["PlayAndChangeTheLanguage", "MakeItOnesOwnAndClose", "ComeBack"];

    [Theory]
    [InlineData("de-DE", "")]
    [InlineData("tr-TR", "")]
    [InlineData("en-IN", "Asia/Kolkata")]
    public void A_new_players_evening_goes_the_same_with_comma_decimals_Turkish_letters_and_a_half_hour_zone(
        string culture,
        string zone
    )
    {
        using var data = new TempFolder();
        foreach (var phase in s_evening)
            IsolatedProcess.Call(InPlace, culture, zone, phase, data.Path);
    }

    /// <summary>Runs one phase of the journey under the culture and, when one is named, the time zone.</summary>
    private static void InPlace(string culture, string zone, string phase, string data)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = new CultureInfo(culture);
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
        if (zone.Length > 0)
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            // The runtime caches the local zone, so TZ would otherwise go unnoticed.
            TimeZoneInfo.ClearCachedData();
            Assert.Equal(TimeSpan.FromMinutes(330), TimeZoneInfo.Local.BaseUtcOffset);
        }
        Assert.Equal(culture == "en-IN" ? "1.5" : "1,5", 1.5.ToString(CultureInfo.CurrentCulture));
        Assert.Equal(culture == "tr-TR" ? "İ" : "I", "i".ToUpper(CultureInfo.CurrentCulture));

        var method = typeof(NewPlayerJourney).GetMethod(phase, BindingFlags.NonPublic | BindingFlags.Static)!;
        // Unwrapped, a failed assertion surfaces as itself, not inside a
        // TargetInvocationException.
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [data], null);
    }
}
