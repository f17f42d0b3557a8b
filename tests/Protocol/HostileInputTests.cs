/*
 * Feeds the record reader nesting, counts and damage that no sound sender produces, and accepts no
 * failure but SdpException. All but the nesting test go through ReadWithinBudget, which hands back
 * the error instead of throwing it, so a test can judge its type.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public class HostileInputTests
{
    [Theory]
    [InlineData("7C")]
    [InlineData("5C 01")]
    [InlineData("6C 01")]
    public void Endless_nesting_is_refused_before_the_stack_overflows(string level)
    {
        // Each level opens a record, a one-entry list or a one-entry map under tag 12. A stack
        // overflow cannot be caught in .NET and would end the whole test run.
        var bytes = Hex("70" + string.Concat(Enumerable.Repeat(level, 500_000)));
        Assert.Throws<SdpException>(() => PackUtil.FromSdpBytes<WireSample>(bytes));
    }

    /// <summary>
    /// FF FF FF 7F claims 2^28 - 1 entries or bytes, and 80 80 80 80 08 claims 2^31, with almost
    /// nothing behind them.
    /// </summary>
    [Theory]
    [InlineData("70 58 FF FF FF 7F 00 01")]
    [InlineData("70 69 FF FF FF 7F 40 00 50 00")]
    [InlineData("70 45 FF FF FF 7F 00")]
    [InlineData("70 6C 80 80 80 80 08 80")]
    public void A_count_on_the_wire_reserves_nothing(string hex) =>
        Assert.IsType<SdpException>(ReadWithinBudget(typeof(WireSample), Hex(hex)));

    [Theory]
    [InlineData(typeof(WireSample))]
    [InlineData(typeof(Cmd_Mail_GetMail_SC))]
    [InlineData(typeof(Cmd_Act_LightDark_BattleHistory_SC))]
    public void Damaged_bytes_give_only_the_readers_own_errors(Type record)
    {
        var random = new Random(5);
        var sound = PackUtil.ToSdpBytes(Filled(record, random));
        // Every proper prefix lacks at least the final end header, so none may pass, the empty one
        // included.
        for (var length = 0; length < sound.Length; length++)
            Assert.IsType<SdpException>(ReadWithinBudget(record, sound[..length]));

        for (var round = 0; round < 3000; round++)
        {
            var damaged = (byte[])sound.Clone();
            // Every third round overwrites all but the first byte, the others one to three bytes.
            // The start header survives, so the reader gets into the record. Damage may still
            // leave a readable record, so no error is fine too.
            var length = round % 3 == 0 ? damaged.Length - 1 : random.Next(1, 4);
            random.NextBytes(damaged.AsSpan(random.Next(1, damaged.Length - length + 1), length));

            var error = ReadWithinBudget(record, damaged);
            Assert.True(error is null or SdpException, $"{Convert.ToHexString(damaged)}: {error}");
        }
    }

    private static Exception? ReadWithinBudget(Type record, byte[] bytes) =>
        WireSamples.ReadWithinBudget(record, bytes).Error;
}
