using SnakeArena.Desktop;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

public sealed class RecordDamageNoticeTests
{
    [IsolatedFact]
    public void Every_damaged_record_of_the_local_server_is_told_by_what_it_held_but_the_session_keys()
    {
        foreach (var part in Enum.GetValues<AccountPart>())
        {
            foreach (var outcome in Enum.GetValues<DamageOutcome>())
                GameHost.Tell(new RecordDamage(1, part, $"{part} {outcome}", outcome), isSaveOnThisComputer: true);
        }
        // With no save on this computer either, the lost save comes back from nowhere.
        GameHost.Tell(new RecordDamage(1, AccountPart.Save, "Save Lost here too", DamageOutcome.Lost), false);

        // The account that came back from its last good copy and the one found again are one account to the player,
        // told in one line, in the words that say the most of it.
        Assert.Equal(
            [
                new("damage_what_account", "damage_restored_none", "Profile Lost"),
                new("damage_what_account", "damage_restored_found", "Profile Previous"),
                new("damage_what_account", "damage_restored_found", "Profile Found"),
                new("damage_what_account", "damage_restored_new_account", "Profile NewAccount"),
                new("damage_what_save", "damage_restored_local", "Save Lost"),
                new("damage_what_save", "damage_restored_previous", "Save Previous"),
                new("damage_what_save", "damage_restored_found", "Save Found"),
                new("damage_what_save", "damage_restored_new_account", "Save NewAccount"),
                new("damage_what_island", "damage_restored_none", "Homeland Lost"),
                new("damage_what_island", "damage_restored_previous", "Homeland Previous"),
                new("damage_what_island", "damage_restored_found", "Homeland Found"),
                new("damage_what_island", "damage_restored_new_account", "Homeland NewAccount"),
                new DamageNotice.Finding("damage_what_save", "damage_restored_none", "Save Lost here too"),
            ],
            DamageNotice.Reported
        );
    }
}
