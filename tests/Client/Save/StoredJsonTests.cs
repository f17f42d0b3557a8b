using System.Text.Json;
using System.Text.Json.Serialization;
using SnakeArena.Client.Guides;
using SnakeArena.Client.Save;
using static SnakeArena.Client.Save.GameSaveMgr;

namespace SnakeArena.Tests;

/// <summary>The stored JSON records, which are read and written by code made at build time.</summary>
public sealed class StoredJsonTests
{
    // What the runtime's own reader made of the same records before.
    private static readonly JsonSerializerOptions s_runtime = new() { IncludeFields = true };

    /// <summary>A record as the game stored it, and how its own reader and writer go through it.</summary>
    /// <remarks>
    /// The save's texts read the empty text as no record, as they always did. Both read and write with
    /// <see cref="RecordJson.Compact"/>.
    /// </remarks>
    public sealed record Stored(
        string Text,
        Type Type,
        Func<string, object?> Read,
        Func<object, string> Write,
        bool EmptyIsNone,
        bool Generated = true
    )
    {
        public object? ReadAsBefore(string text) =>
            EmptyIsNone && text == "" ? null : JsonSerializer.Deserialize(text, Type, s_runtime);

        public override string ToString() => Type.Name;
    }

    private static Stored Saved<T>(string text)
        where T : class => new(text, typeof(T), SavedText.FromJson<T>, value => SavedText.ToJson((T)value), true);

    private static Stored Record<T>(string text)
        where T : class =>
        new(text, typeof(T), CommonUtil.DecodeJson<T>, value => CommonUtil.EncodeJson((T)value), false);

    public static TheoryData<Stored> Records =>
        [
            Saved<SnowBallDataDB>(
                """{"iFirstNum":3,"iBattleNum":41,"iMaxKillNum":7,"iTotalKillNum":120,"iRankScore":1500}"""
            ),
            Saved<BpSeasonData>("""{"uiSeasonId":2,"uiBpExp":340,"uiAdvance":1,"sRewardGetStr":"1|2|5"}"""),
            Saved<Dictionary<int, int>>("""{"1003":5,"2001":12}"""),
            Record<BattlePassJsonDB>(
                """{"taskList":[{"taskID":101,"state":2,"progress":3},{"taskID":102,"state":1,"progress":0}]}"""
            ),
            Record<StarRewardJsonDB>("""{"taskList":[{"taskID":7,"state":3,"progress":20}]}"""),
            Record<ChristmasTaskJsonDB>("""{"taskList":[]}"""),
            Record<CommonActivityTaskJsonDB>("""{"taskList":[{"taskID":1,"state":0,"progress":0}]}"""),
            Record<CommonActivityExchJsonDB>("""{"exchList":[{"taskID":4,"state":2,"progress":1}]}"""),
            Record<TaskJsonDB>("""{"watchAdsNum":2,"collectCrownNum":9}"""),
            // A type that no generated code covers still goes the runtime's way.
            Record<GuideFightEndData>(
                """{"reviseType":1,"rankType":2,"rankNum":3,"goldNum":40,"rewardID":5,"starTextList":["a","b"]}"""
            ) with
            {
                Generated = false,
            },
        ];

    /// <summary>
    /// A type taken off the generated code would still read and write the same texts, by the runtime's way, and only
    /// the start's time would tell: this guards that every stored record takes the generated way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_stored_record_is_worked_out_by_generated_code_unless_none_covers_it(Stored stored) =>
        Assert.Equal(
            stored.Generated,
            RecordJson.Compact.GetTypeInfo(stored.Type).OriginatingResolver is JsonSerializerContext
        );

    [Theory]
    [MemberData(nameof(Records))]
    public void A_stored_record_reads_as_before_and_is_written_again_byte_for_byte(Stored stored)
    {
        var read = stored.Read(stored.Text)!;

        Assert.Equal(stored.Text, JsonSerializer.Serialize(stored.ReadAsBefore(stored.Text), stored.Type, s_runtime));
        Assert.Equal(stored.Text, JsonSerializer.Serialize(read, stored.Type, s_runtime));
        Assert.Equal(stored.Text, stored.Write(read));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_damaged_record_is_refused_with_a_json_error_wherever_the_old_reader_refused_it(Stored stored)
    {
        var random = new Random(stored.Type.Name.Length * 7919 + stored.Text.Length);
        for (var attempt = 0; attempt < 2000; attempt++)
        {
            var damaged = attempt % 10 == 0 ? DamagedInput.Garbage(random) : DamagedInput.Damaged(stored.Text, random);
            var before = Outcome(() => stored.ReadAsBefore(damaged));
            var now = Outcome(() => stored.Read(damaged));

            Assert.True(before == now, $"'{damaged}': before {before}, now {now}");
            Assert.True(now.StartsWith('{') || now.StartsWith("null") || now == nameof(JsonException), now);
        }
    }

    // Read records are compared by what the old writer makes of them; a refusal by its kind.
    private static string Outcome(Func<object?> read)
    {
        try
        {
            return read() is { } value ? JsonSerializer.Serialize(value, value.GetType(), s_runtime) : "null";
        }
        catch (Exception failure)
        {
            return failure.GetType().Name;
        }
    }
}
