/*
 * Runs many seeded entries against a loopback server, each with a new player whose island is
 * stored both locally and on the server before one of the two is damaged. An entry buys the farms
 * on the server, uploads the island, writes the same bytes locally, spoils one copy, enters
 * through Entry and checks the farms, the notices, the file kept aside and the next upload. The
 * server, its clock and the local folder are shared by the entries, so each one deletes the
 * earlier files first and leaves the homeland at its end.
 */
using CsCheck;
using SnakeArena.Client.Homeland;
using SnakeArena.Client.Save;
using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

// A played island held twice, in the local world file and by the local game server, with one copy damaged.
public partial class SavedDataTests
{
    /// <summary>
    /// Used unless the environment variable CsCheck_Iter holds a whole number.
    /// </summary>
    private const int IslandEntries = 60;
    private const string IslandSeed = "0N0XIzNsQ0O2";

    /// <summary>
    /// These names are the cases of Damage; "bit-flipped" has no case of its own there and falls to
    /// the default.
    /// </summary>
    private static readonly string[] s_damages = ["emptied", "cut", "zeroed", "noised", "bit-flipped"];

    /// <summary>
    /// Whichever copy of a played island is emptied, cut, zeroed, noised or has a bit flipped, its two farms come back
    /// whole in their places from the other copy, or the player is told that the island started afresh; a damaged
    /// local file is kept aside whole; and what goes up to the server reads whole, is taken, and makes the server
    /// list the farms again.
    /// </summary>
    [IsolatedFact]
    public void One_damaged_copy_of_a_played_island_gives_it_back_whole_or_tells_the_player()
    {
        using var home = new Entry();
        using var folder = new TempFolder();
        // The server runs on this clock, so building times pass by Advance and not by waiting.
        var clock = new SteppedClock(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
        using var servers = new LoopbackServers(folder.Path, clock, _ => { });
        servers.Start();
        // The ids are those bought on the server below, and the same bytes serve as both copies,
        // so it does not matter to the farms which copy is chosen.
        var island = WorldWith(farmAt: 40, secondFarm: 50, writeCount: 4);
        var players = 0;

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                using var player = new HomelandServerTests.Player(servers, "player" + ++players);
                player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS());
                // The server must list both farms: an entry that has the server's copy removes
                // local buildings missing from the record.
                foreach (var id in new uint[] { 40, 50 })
                    BuyFinished(player, clock, id);
                Upload(player, island);
                File.Delete(home.LocalPath);
                // A file kept aside by the entry before could otherwise pass for this one's.
                File.Delete(home.LocalPath + ".damaged-1");
                home.WriteLocal(island);

                var damage = s_damages[random.Next(s_damages.Length)];
                // The server's side is damaged in its own file on disk, while the server runs.
                var record = folder[$"accounts/{player.AccountId}/homeland.bin"];
                var localDamaged = random.Next(2) == 0;
                if (localDamaged)
                    home.WriteLocal(Damage(island, damage, random));
                else
                    File.WriteAllBytes(record, Damage(File.ReadAllBytes(record), damage, random));
                // Read after the damage, so the check below compares with the very bytes the entry
                // met.
                var local = File.ReadAllBytes(home.LocalPath);
                // Notices pile up over the entries; the count lets the check below skip those told
                // earlier.
                var toldBefore = DamageNotice.Reported.Count;

                var system = home.Enter(ServerCopy(player), InitRecord(player));

                var told = DamageNotice.Reported.Skip(toldBefore).Where(finding => finding.What == Island).ToList();
                Assert.True(told.Count <= 1, $"The island was told of {told.Count} times.");
                var afresh = DamageNotice.Reported.Any(finding =>
                    finding is { What: Island, Restored: "damage_restored_none" }
                );
                if (!afresh)
                    AssertFarmsStand($"{damage} {(localDamaged ? "local file" : "server record")}");
                // A local file that is gone or changed after the entry must be found byte for byte
                // under the damaged name.
                if (!File.Exists(home.LocalPath) || !File.ReadAllBytes(home.LocalPath).SequenceEqual(local))
                    Assert.Equal(local, File.ReadAllBytes(home.LocalPath + ".damaged-1"));
                if (Config.allowUploadSavedData)
                {
                    var upload = Config.currentSavedData!.Serilize(false);
                    Assert.Equal(
                        (50, 50),
                        ((int)WorldFileImage.Read(upload).Width, (int)WorldFileImage.Read(upload).Depth)
                    );
                    Upload(player, upload);
                    if (!afresh)
                    {
                        var listed = InitRecord(player).stHomeInfo!.mBuilding!;
                        Assert.Equal(((uint)Farm, (uint)Farm), (listed[40].iBuildingCfgId, listed[50].iBuildingCfgId));
                    }
                }

                system.Destroy();
                // Enter asserts this flag, so one left true would let the next entry pass without
                // having loaded.
                HomeManager.Instance.InitComplete = false;
            },
            iter: int.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), out var asked)
                ? asked
                : IslandEntries,
            seed: IslandSeed
        );
    }

    /// <summary>
    /// Looks in both places that hold a building, the entity list and the grid. Farm 40 stands at
    /// (10, 10), cell 10 + 10 * 50 = 510, and farm 50 at (30, 30), cell 1530, as WorldWith laid
    /// them.
    /// </summary>
    private static void AssertFarmsStand(string damage)
    {
        foreach (var (id, at) in new[] { (40, 10), (50, 30) })
        {
            var farm = Entity.getEntity(id);
            Assert.True(farm is not null, $"Farm {id} is gone after a {damage}.");
            Assert.Equal((Farm, at, at), (farm.element.m_ID, farm.X, farm.Z));
            Assert.Equal(id, Config.currentSavedData!.layers.layers_entity[0].entities[at + at * 50].entityID);
        }
    }

    /// <summary>A copy emptied, cut anywhere, with a run of it zeroed or overwritten by noise, or with one bit flipped.</summary>
    private static byte[] Damage(byte[] sound, string damage, Random random)
    {
        // The island's array is used again by later entries, so the damage is done on a clone.
        var damaged = (byte[])sound.Clone();
        // The place is at most the last index, so a cut loses at least one byte and may leave
        // none.
        var at = random.Next(sound.Length);
        // A run is 1 to 255 bytes, clipped at the end: with 10 bytes left, a draw of 200 gives 10.
        var run = Math.Min(sound.Length - at, random.Next(1, 256));
        switch (damage)
        {
            case "emptied":
                return [];
            case "cut":
                return sound[..at];
            case "zeroed":
                // A run that already held zeros comes back unchanged, so a "zeroed" copy can still
                // be sound.
                Array.Clear(damaged, at, run);
                break;
            case "noised":
                random.NextBytes(damaged.AsSpan(at, run));
                break;
            default:
                // One of the eight bits is turned, so this case does change the copy.
                damaged[at] ^= (byte)(1 << random.Next(8));
                break;
        }
        return damaged;
    }

    private static void BuyFinished(HomelandServerTests.Player player, SteppedClock clock, uint id)
    {
        player.Ask<Cmd_Building_Buy_SC>(
            CmdId_Building_Buy_CS,
            new Cmd_Building_Buy_CS
            {
                stBuilding = new CC_Building { iBuildingId = id, iBuildingCfgId = Farm },
                iClientId = id,
            }
        );
        // Five minutes pass on the server's clock between the purchase and the request to finish
        // the building.
        clock.Advance(TimeSpan.FromMinutes(5));
        player.Ask<Cmd_Building_FinishBuild_SC>(
            CmdId_Building_FinishBuild_CS,
            new Cmd_Building_FinishBuild_CS { iBuildingId = id }
        );
    }

    /// <summary>
    /// Sends the world as the client's own upload does, zipped and under id 1, and waits for the
    /// reply.
    /// </summary>
    private static void Upload(HomelandServerTests.Player player, byte[] world) =>
        player.Ask<Cmd_Role_SetClientInfo_SC>(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = 1, sMessage = new SdpString(ZipUtil.CompressFromByte(world)!) }
        );

    /// <summary>The server's copy as the client hears it: unzipped, or nothing when empty or not a zip.</summary>
    private static byte[]? ServerCopy(HomelandServerTests.Player player)
    {
        var reply = player.Ask<Cmd_Role_GetClientInfo_SC>(
            CmdId_Role_GetClientInfo_CS,
            new Cmd_Role_GetClientInfo_CS { iId = 1 }
        );
        return reply.sMessage.IsEmpty ? null : ZipUtil.DecompressFromByte(reply.sMessage.ToBytes());
    }

    /// <summary>
    /// Asks anew at each call, so the entry gets the record as it stands after the damage, and the
    /// last check gets it as it stands after the upload.
    /// </summary>
    private static Cmd_HomeLand_Init_SC InitRecord(HomelandServerTests.Player player) =>
        player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS());
}
