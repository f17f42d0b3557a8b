/*
 * Drives the homeland with reward data and server messages that make no sense, and checks that the
 * session survives and the player can still get back to the lobby. One test broadcasts a reward
 * event with unusable ids. The other builds random message bodies with HostileValues and passes
 * them through Deliver to the game's receive entry, stepping frames after each. Both start in
 * EnterTheHomeland and finish in LeaveTheHomeland, which drops the error log, so a test has to
 * check its errors before leaving.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The homeland under a server that sends whatever it likes: the game stays connected and the way out open.</summary>
public class HostileHomelandJourney
{
    private const int Gold = 113;
    /// <summary>
    /// Above int.MaxValue (2,147,483,647), so the id fits a uint but not an int.
    /// </summary>
    private const uint NoItem = 2_205_900_253;

    /// <summary>
    /// Sent with sequence 0 and without comparing the save, since a push, unlike an unrequested
    /// reply, may change it.
    /// </summary>
    private static readonly CommandId[] s_pushes =
    [
        CmdId_Notify.CmdId_Notify_HomeLand_Bag,
        CmdId_Notify.CmdId_Notify_HomeInfo,
        CmdId_Notify.CmdId_Notify_HomeTaskUpdate,
        CmdId_Notify.CmdId_Notify_HomeBuildingAdd,
        CmdId_Notify.CmdId_Notify_HomeBlockAdd,
        CmdId_Notify.CmdId_Notify_HomeBuildingDel,
    ];

    [IsolatedFact]
    public void A_reward_naming_items_that_no_table_has_shows_the_others_and_the_back_key_closes_it()
    {
        using var game = EnterTheHomeland();

        EventCenter.Broadcast<Dictionary<string, string>>(
            EGameEvent.eHomeLandEvent_OpenRewardDisplay,
            new()
            {
                [$"{NoItem}"] = "5",
                [$"{Gold}"] = "3",
                ["-4"] = "1",
            }
        );
        game.WaitFor("Form_Home_Rewarddisplay/m_RewardList");

        var list = Game.Find("Form_Home_Rewarddisplay/m_RewardList")!;
        // Three rewards go in and one cell may show: the huge id and the negative one are passed
        // over. Inactive children are left out of the count.
        Assert.Equal(1, Enumerable.Range(0, list.ChildCount).Count(i => list.ChildAt(i).Active));
        Assert.Empty(game.TakeErrors());
        // The back key closes it, and then leaves.
        LeaveTheHomeland(game);
    }

    [IsolatedFact]
    public void Random_and_extreme_homeland_replies_and_pushes_keep_the_game_connected_and_the_way_out_open()
    {
        using var game = EnterTheHomeland();
        // The fixed seed repeats the same draws on each run only while the order of draws stays
        // the same; adding a message or a field shifts every later value. It is built after the
        // game has started because its default ids are read from the game's tables.
        var values = new HostileValues(seed: 44);
        var replies = Enum.GetValues<CmdId_HomeLand>().Where(id => id.ToString().EndsWith("_SC")).ToArray();

        foreach (var id in replies)
        {
            // Taken anew for each id, so a mismatch points to the reply that caused it.
            var before = HomelandSave(game);
            // A reply to nothing the game asked for is refused, and the homeland's save stays as it was.
            for (var i = 0; i < 20; i++)
                Deliver(id, values, sequence: 90_000 + (uint)i);
            Assert.Equal(before, HomelandSave(game));
        }
        foreach (var id in s_pushes)
        {
            for (var i = 0; i < 60; i++)
                Deliver(id, values, sequence: 0);
        }

        Assert.True(SettingManager.m_isGameConnected);
        // Only script errors and exceptions fail the test; other logged errors are accepted as an
        // answer to nonsense data.
        Assert.DoesNotContain(game.TakeErrors(), line => line.Contains(".lua:") || line.Contains("Exception"));
        LeaveTheHomeland(game);
    }

    /// <summary>The homeland's entries of the preferences and the world file, as they are on the disk.</summary>
    private static string HomelandSave(Game game)
    {
        // What the game last handed to the preferences' writer is on the disk before it is read.
        Preferences.WaitForWrites();
        var entries = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataPath, "preferences.json")))!.AsObject();
        var homeland = entries.Where(entry => entry.Key.StartsWith("Home", StringComparison.Ordinal));
        // Each world file is reduced to a hash, which is enough to show a change and keeps a
        // failed comparison readable.
        var world = Directory.GetFiles(game.DataPath, "*home_savedData.bytes", SearchOption.AllDirectories);
        return string.Join('\n', homeland.Select(entry => $"{entry.Key}={entry.Value}"))
            + string.Join('\n', world.Select(file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))));
    }

    private static Game EnterTheHomeland()
    {
        var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        return game;
    }

    /// <summary>Closes whatever the messages opened, as a player would, and goes back to the lobby.</summary>
    private static void LeaveTheHomeland(Game game)
    {
        var tries = 0;
        game.WaitUntil(
            () =>
            {
                if (Game.IsInLobby)
                    return true;
                // Half a second between tries lets a screen finish opening or closing.
                if (++tries % 30 != 0)
                    return false;
                // The button is clicked only when nothing covers it; otherwise Escape goes to
                // whatever is open on top. Neither counts as success: the wait ends on a later
                // poll that finds the lobby.
                if (Game.Find("Form_Home_Lobby/m_BackLobby") is { } back && IsUncovered(back))
                    Hand.Click(back);
                else
                    Hand.Tap(Key.Escape);
                return false;
            },
            withinSeconds: 90
        );
        // Extra frames in the lobby give a late disconnect time to show before the check.
        Frames.Step(30);
        Assert.True(SettingManager.m_isGameConnected);
        game.TakeErrors();
    }

    /// <summary>
    /// Hit-tests the centre of the node. No graphic there, or one belonging to another window,
    /// counts as covered.
    /// </summary>
    private static bool IsUncovered(WorldNode node) =>
        UIWorld.GraphicAt(node.Rect.ToScreen(node.Rect.Bounds.Center))?.Node.IsUnder(node) == true;

    /// <summary>Hands a message to the game's session as its connection would, between two frames.</summary>
    private static void Deliver(CommandId id, HostileValues values, uint sequence)
    {
        var type = MessageCatalog.FindMessage(id.Value);
        // An id without a catalogued message type is still delivered, with an empty body.
        var body = type is null ? [] : PackUtil.ToSdpBytes(values.Record(type));
        var code = values.Chance(8) ? (int)values.Number() : 0;
        GameReceiveMessage.GameSocketOnRecv(
            new ReturnMsg((int)id.Value, code, sequence, sequence, new SdpString(body))
        );
        Frames.Step(2);
    }

    /// <summary>Ids, counts and lists a server might send: none, one, ids the tables know, and the extremes.</summary>
    /// <param name="known">Ids worth sending; by default those of the item and building tables.</param>
    internal sealed class HostileValues(int seed, uint[]? known = null)
    {
        private readonly Random _random = new(seed);

        /// <summary>
        /// Must not be empty, or Number fails when it picks from it.
        /// </summary>
        private readonly uint[] _known =
            known
            ??
            [
                .. CData_Item.GetInstance().GetAll().Keys.Take(40).Select(id => (uint)id),
                .. CData_Home_BuildingMain.GetInstance().GetAll().Keys.Take(40).Select(id => (uint)id),
            ];

        public bool Chance(int oneIn) => _random.Next(oneIn) == 0;

        /// <summary>
        /// Two draws in seven give a known id, so that some messages get past table lookups and
        /// reach deeper code.
        /// </summary>
        public ulong Number() =>
            _random.Next(7) switch
            {
                0 => 0,
                1 => 1,
                2 or 3 => _known[_random.Next(_known.Length)],
                4 => int.MaxValue,
                5 => uint.MaxValue,
                _ => (ulong)_random.NextInt64(),
            };

        public SdpStruct Record(Type type) => (SdpStruct)Make(ValueLayout.Of(type), depth: 0);

        private object Make(ValueLayout layout, int depth)
        {
            if (layout.Kind is not (ValueKind.Record or ValueKind.List or ValueKind.Map))
            {
                var plain = Plain(layout.Kind);
                // A layout whose type differs from the plain value needs a constructor taking that
                // value.
                return plain.GetType() == layout.Type ? plain : Activator.CreateInstance(layout.Type, plain)!;
            }
            var made = Activator.CreateInstance(layout.Type)!;
            foreach (var field in layout.Record?.Fields ?? [])
            {
                // One field in six keeps its default, as if the server had left it out. At depth 4
                // records and collections stay empty, which ends the recursion for types that
                // contain themselves.
                if (depth < 4 && !Chance(6))
                    field.Member.SetValue(made, Make(field.Value, depth + 1));
            }
            var count =
                depth >= 4 ? 0
                : Chance(10) ? 60
                : _random.Next(4);
            for (var i = 0; i < count; i++)
            {
                (made as System.Collections.IList)?.Add(Make(layout.Element!, depth + 1));
                // The indexer lets a repeated key overwrite the earlier entry, where Add would
                // throw; a map can therefore end up smaller than count.
                if (made is System.Collections.IDictionary map)
                    map[Make(layout.Key!, depth + 1)] = Make(layout.Element!, depth + 1);
            }
            return made;
        }

        private object Plain(ValueKind kind)
        {
            // One number serves every kind, and narrowing wraps instead of throwing: uint.MaxValue
            // becomes -1 as Int32 and 255 as UInt8.
            var number = Number();
            return kind switch
            {
                ValueKind.Bool => number % 2 == 1,
                ValueKind.Int8 => unchecked((sbyte)number),
                ValueKind.UInt8 => unchecked((byte)number),
                ValueKind.Int16 => unchecked((short)number),
                ValueKind.UInt16 => unchecked((ushort)number),
                ValueKind.Int32 => unchecked((int)number),
                ValueKind.UInt32 => unchecked((uint)number),
                ValueKind.Int64 => unchecked((long)number),
                ValueKind.UInt64 => number,
                ValueKind.Float => Chance(4) ? float.NaN : unchecked((int)number) * 1e3f,
                ValueKind.Double => Chance(4) ? double.PositiveInfinity : unchecked((long)number) * 1e3,
                ValueKind.Text => $"{number}",
                ValueKind.Bytes => new SdpString([.. BitConverter.GetBytes(number)]),
                _ => throw new NotSupportedException($"No hostile value for {kind}."),
            };
        }
    }
}
