using System.Reflection;

namespace SnakeArena.Client.Save;

/// <summary>The text ids of the notices about the player's data, in the section that is there before the languages
/// load: a misspelt one would show an empty line.</summary>
public static class NoticeTexts
{
    public const string SaveFailedTitle = "save_failed_title";
    public const string SaveFailedFull = "save_failed_full";
    public const string SaveFailedUnwritable = "save_failed_unwritable";

    // The same, told at the next start where the game closed before the player closed it.
    public const string SaveFailedBeforeTitle = "save_failed_before_title";
    public const string SaveFailedBeforeFull = "save_failed_before_full";
    public const string SaveFailedBeforeUnwritable = "save_failed_before_unwritable";

    public const string DamageTitle = "damage_title";
    public const string DamageLine = "damage_line";

    public const string WhatPreferences = "damage_what_preferences";
    public const string WhatSave = "damage_what_save";
    public const string WhatIsland = "damage_what_island";
    public const string WhatAccount = "damage_what_account";
    public const string WhatWindow = "damage_what_window";
    public const string WhatNotices = "damage_what_notices";
    public const string WhatIslandRequests = "damage_what_island_requests";
    public const string WhatServers = "damage_what_servers";

    public const string FromCloud = "damage_restored_cloud";
    public const string FromServer = "damage_restored_server";
    public const string FromLocal = "damage_restored_local";
    public const string FromPrevious = "damage_restored_previous";

    /// <summary>From a copy that is known to be older than the one lost, which may have held more.</summary>
    public const string FromOlder = "damage_restored_older";

    /// <summary>As <see cref="FromOlder"/>, where a building bought since was missing and its price was given back.</summary>
    public const string FromOlderPaidBack = "damage_restored_older_paid_back";
    public const string FromPreviousAndCloud = "damage_restored_previous_cloud";

    /// <summary>As <see cref="FromServer"/>, where a building bought as the game closed waits in the bag, not where it was put.</summary>
    public const string BoughtIntoTheBag = "damage_restored_server_bag";
    public const string FromCloudPartly = "damage_restored_cloud_partly";
    public const string Found = "damage_restored_found";
    public const string NewAccount = "damage_restored_new_account";
    public const string Afresh = "damage_restored_none";

    // The player's choice of server gave way to the addresses the game came with: those of the servers on this computer,
    // or of others. Each names where the damaged copy was kept.
    public const string ToPackagedLocalServers = "damage_restored_packaged_local";
    public const string ToPackagedServers = "damage_restored_packaged";

    // The words of Afresh, NewAccount and the two above, where no file of the thing was kept: it was missing, or lay out of
    // this computer's reach.
    public const string AfreshNothingKept = "damage_restored_none_nothing_kept";
    public const string NewAccountNothingKept = "damage_restored_new_account_nothing_kept";
    public const string ToPackagedLocalServersNothingKept = "damage_restored_packaged_local_nothing_kept";
    public const string ToPackagedServersNothingKept = "damage_restored_packaged_nothing_kept";

    // Every text above, found by reflection so that one added above is known here too.
    private static readonly HashSet<string> s_ids = AllIds();

    /// <summary>Whether the id is one of a thing that a damage notice names, such as <see cref="WhatIsland"/>.</summary>
    public static bool IsWhat(string id) =>
        id.StartsWith("damage_what_", StringComparison.Ordinal) && s_ids.Contains(id);

    /// <summary>Whether the id is one of what came back in a damage notice, such as <see cref="Afresh"/>.</summary>
    public static bool IsRestored(string id) =>
        id.StartsWith("damage_restored_", StringComparison.Ordinal) && s_ids.Contains(id);

    /// <summary>The words of what came back, where no damaged file of the thing was kept: none that speak of one.</summary>
    public static string NothingKept(string restored) =>
        restored switch
        {
            Afresh => AfreshNothingKept,
            NewAccount => NewAccountNothingKept,
            ToPackagedLocalServers => ToPackagedLocalServersNothingKept,
            ToPackagedServers => ToPackagedServersNothingKept,
            _ => restored,
        };

    /// <summary>Whether the words of what came back name the kept file, in the place of their one <c>%s</c>.</summary>
    public static bool NamesKeptFile(string restored) => restored is ToPackagedLocalServers or ToPackagedServers;

    private static HashSet<string> AllIds()
    {
        var ids = new HashSet<string>();
        foreach (var field in typeof(NoticeTexts).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.GetRawConstantValue() is string id)
                ids.Add(id);
        }
        return ids;
    }
}
