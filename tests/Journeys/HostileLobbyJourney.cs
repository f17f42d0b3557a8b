using System.Diagnostics;

namespace SnakeArena.Tests;

/// <summary>
/// The lobby under a game server that sends whatever it likes, in every family of messages: a reply to nothing the game
/// asked for changes nothing the player owns, a push of any values is taken or set aside, and the game stays connected
/// with the way back to the lobby open.
/// </summary>
public class HostileLobbyJourney
{
    /// <summary>Pushes whose work is to end the session or to take the player elsewhere, and so are left out.</summary>
    private static readonly HashSet<uint> s_leaving =
    [
        (uint)CmdId_Notify.CmdId_Notify_KickPlayer,
        (uint)CmdId_Notify.CmdId_Notify_EnterBattle,
    ];

    private static readonly Type[] s_families =
    [
        typeof(CmdId_Game),
        typeof(CmdId_Act),
        typeof(CmdId_Act_ActTemplate),
        typeof(CmdId_Act_ActBP),
        typeof(CmdId_Social),
        typeof(CmdId_Team),
        typeof(CmdId_Circle),
        typeof(CmdId_GameEx),
    ];

    [IsolatedFact]
    public void Random_and_extreme_lobby_replies_and_pushes_keep_the_purse_the_connection_and_the_way_out()
    {
        using var game = Game.Start().ReachLobby();
        var values = new HostileHomelandJourney.HostileValues(seed: 45);
        var replies = s_families
            .SelectMany(family => Enum.GetValues(family).Cast<Enum>())
            .Where(id => id.ToString().EndsWith("_SC", StringComparison.Ordinal))
            .Select(id => Convert.ToUInt32(id, System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        var pushes = Enum.GetValues<CmdId_Notify>().Select(id => (uint)id).Where(id => !s_leaving.Contains(id));
        var clock = Stopwatch.StartNew();

        var before = Owned();
        foreach (var id in replies)
        {
            for (var i = 0; i < 10; i++)
                Deliver(id, values, sequence: 90_000 + (uint)i);
        }
        Assert.Equal(before, Owned());

        foreach (var id in pushes)
        {
            for (var i = 0; i < 40; i++)
                Deliver(id, values, sequence: 0);
        }

        Assert.True(SettingManager.m_isGameConnected);
        // Each message that cannot be read is logged as refused; none escapes as an exception or a script error.
        Assert.DoesNotContain(game.TakeErrors(), line => line.Contains(".lua:") || line.Contains("Exception"));
        BackToTheLobby(game);
        Assert.True(clock.Elapsed < TimeSpan.FromMinutes(3), $"The messages took {clock.Elapsed}.");
    }

    /// <summary>What the player owns as the game holds it: the purse and every item's count.</summary>
    private static string Owned() =>
        $"{SystemData.m_Gold} {SystemData.m_diamond} "
        + string.Join(',', CData_Item.GetInstance().GetAll().Keys.Select(id => SystemData.GetItemNum(id)));

    /// <summary>Closes whatever the messages opened, as a player would, until the lobby is on top again.</summary>
    private static void BackToTheLobby(Game game)
    {
        var tries = 0;
        game.WaitUntil(
            () =>
            {
                if (Game.IsInLobby && KeyRouter.UppermostForm() is Form_Lobby)
                    return true;
                // Half a second between tries lets a screen finish opening or closing.
                if (++tries % 30 == 0)
                    Hand.Tap(Key.Escape);
                return false;
            },
            withinSeconds: 120
        );
        Assert.True(SettingManager.m_isGameConnected);
        game.TakeErrors();
    }

    /// <summary>Hands a message to the game's session as its connection would, between two frames.</summary>
    private static void Deliver(uint id, HostileHomelandJourney.HostileValues values, uint sequence)
    {
        var type = MessageCatalog.FindMessage(id);
        var body = type is null ? [] : PackUtil.ToSdpBytes(values.Record(type));
        var code = values.Chance(8) ? (int)values.Number() : 0;
        GameReceiveMessage.GameSocketOnRecv(new ReturnMsg((int)id, code, sequence, sequence, new SdpString(body)));
        Frames.Step(2);
    }
}
