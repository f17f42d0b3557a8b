using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

/// <summary>
/// World files uploaded to the local server, damaged at random before or after zipping, or random bytes, also while the
/// server has lost its homeland record and so takes the buildings back from the next world: each upload is kept whole
/// or refused with the homeland's parameter error, the copy before a refused one stays, and the server serves on.
/// </summary>
public sealed class WorldUploadHostileInputTests : IDisposable
{
    private const uint Farm = 10001;
    private const int Samples = 150;
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];
    private readonly LoopbackServers _servers;
    private readonly HomelandServerTests.Player _player;

    public WorldUploadHostileInputTests()
    {
        _servers = new LoopbackServers(_folder.Path, TimeProvider.System, _warnings.Add);
        _servers.Start();
        _player = new HomelandServerTests.Player(_servers, "ann");
    }

    public void Dispose()
    {
        _player.Dispose();
        _servers.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Random_and_damaged_world_uploads_are_kept_whole_or_refused_and_the_server_serves_on()
    {
        var file = HomelandServerTests.WorldFile((40, Farm), (41, Farm), (42, 101));
        var kept = HomelandServerTests.Zipped(file);
        Assert.Equal(0, Upload(kept).rspcode);
        var record = _folder[$"accounts/{_player.AccountId}/homeland.bin"];
        var (taken, refused) = (0, 0);

        Seeded.SampleRandoms(
            random =>
            {
                if (random.Next(3) == 0 && File.Exists(record))
                    File.WriteAllBytes(record, File.ReadAllBytes(record)[..(int)(new FileInfo(record).Length / 2)]);
                var upload = random.Next(4) switch
                {
                    0 => DamagedInput.RandomBytes(random),
                    1 => DamagedInput.Mutated(kept, random),
                    _ => HomelandServerTests.Zipped(DamagedInput.Mutated(file, random, focus: 40)),
                };

                var reply = Upload(upload);

                Assert.Contains(reply.rspcode, new[] { 0, (int)ErrorCode.Error_HomeLand_ParamError });
                if (reply.rspcode == 0)
                    (kept, taken) = (upload, taken + 1);
                else
                    refused++;
                Assert.Equal(kept, Blob());
                var home = _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS());
                Assert.All(
                    home.stHomeInfo?.mBuilding ?? [],
                    building => Assert.True(HomelandRules.Buildings.ContainsKey((int)building.Value.iBuildingCfgId))
                );
            },
            "7wQe2Lr9Xs0d",
            Samples,
            s_slowestAllowed
        );

        // Both kinds of answer were met, so neither path went untried.
        Assert.True(taken > 0 && refused > 0, $"{taken} taken, {refused} refused");
        Assert.DoesNotContain(
            _warnings,
            warning => warning.StartsWith("Closed a connection", StringComparison.Ordinal)
        );
    }

    private ReturnMsg Upload(byte[] zipped) =>
        _player.Reply(CmdId_Role_SetClientInfo_CS, new Cmd_Role_SetClientInfo_CS { iId = 1, sMessage = zipped });

    private byte[] Blob() =>
        _player
            .Ask<Cmd_Role_GetClientInfo_SC>(CmdId_Role_GetClientInfo_CS, new Cmd_Role_GetClientInfo_CS { iId = 1 })
            .sMessage.ToBytes();
}
