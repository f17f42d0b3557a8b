/*
 * Runs the client's public address lookup against a local file server and checks what reaches the
 * game server. With the switch off nothing may be sent; the test then turns it on, lists five
 * lookup addresses and starts the walk itself. The walk must pass over a missing, an overlong and
 * a private answer, send the fourth, and stop before asking for the fifth.
 */
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

public sealed class AddressLookupTests
{
    [IsolatedFact]
    public void The_lookup_is_shipped_off_and_once_on_sends_the_first_public_address_that_it_is_answered_once()
    {
        using var game = Game.Start().ReachLobby();
        using var lookups = new FileServer();
        File.WriteAllText(lookups.Root["inner"], "192.168.1.1");
        File.WriteAllText(lookups.Root["public"], "203.0.113.7");
        File.WriteAllText(lookups.Root["unread"], "198.51.100.9");
        // One character past the limit, the shortest answer that counts as too long.
        File.WriteAllText(lookups.Root["long"], new string('1', LookupAnswer.LongestLength + 1));
        var config = GameServerConfig.Instance;
        Assert.False(config.m_bCheckUsrIP);
        Assert.Empty(game.Traffic.Bodies<Cmd_Net_SetClientIp_CS>(CmdId_Net_SetClientIp_CS));
        config.m_bCheckUsrIP = true;
        config.m_lCheckUsrIPList =
        [
            .. new[] { "missing", "long", "inner", "public", "unread" }.Select(name => lookups.Address + name),
        ];

        // The lookups run on real sockets and the walk has no time limit of its own, so a busy machine may take long.
        GameReceiveMessage.GetClientIP();
        game.WaitUntil(
            () => game.Traffic.Bodies<Cmd_Net_SetClientIp_CS>(CmdId_Net_SetClientIp_CS).Length > 0,
            withinSeconds: 600
        );
        // Waiting for the walk to end, and one frame more, gives a second send time to show up
        // before the single one is asserted.
        game.WaitUntil(() => GameReceiveMessage.m_bSendClienIp && !GameReceiveMessage.IsLookingUp);
        Frames.Run(1);

        var sent = Assert.Single(game.Traffic.Bodies<Cmd_Net_SetClientIp_CS>(new CommandId(10019)));
        Assert.Equal("203.0.113.7", sent.sClientIp);
        Assert.Equal(["/missing", "/long", "/inner", "/public"], lookups.Requests.Select(request => request.Target));
    }
}
