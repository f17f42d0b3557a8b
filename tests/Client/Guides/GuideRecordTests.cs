/*
 * Pins the byte form of the guide progress records: a single step is packed and unpacked against
 * literal bytes, and nested zones go through a full round trip.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public class GuideRecordTests
{
    /// <summary>
    /// Fields at 0 are left out, so a state of 3 alone gives 00 03 between the enclosing 70 and 80.
    /// An empty step keeps that bare pair only when it is required.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, false, "")]
    [InlineData(0u, 0u, true, "70 80")]
    [InlineData(3u, 0u, false, "70 00 03 80")]
    [InlineData(3u, 5u, false, "70 00 03 01 05 80")]
    public void A_step_writes_only_its_set_fields_and_nothing_at_all_when_empty_and_optional(
        uint state,
        uint subStep,
        bool required,
        string hex
    )
    {
        var packer = new SdpPacker();
        new SystemGuideStepInfo { state = state, subStep = subStep }.Pack(packer, 0, required);
        Assert.Equal(Hex(hex), packer.ToBytes());
    }

    [Fact]
    public void An_unknown_field_between_the_known_ones_is_skipped()
    {
        var step = new SystemGuideStepInfo();
        // The extra pair 05 09 sits before subStep's 01 05, so skipping too much or too little
        // would spoil the 5 read afterwards.
        step.Unpack(new SdpUnpacker(Hex("70 00 03 05 09 01 05 80")));
        Assert.Equal((3u, 5u), (step.state, step.subStep));
    }

    [Fact]
    public void The_zones_keep_their_systems_and_steps_through_a_round_trip()
    {
        var zones = new ZoneGuideInfo
        {
            zoneInfos = new()
            {
                [7u] = new SystemGuideInfo
                {
                    guideInfos = new()
                    {
                        [101u] = new() { state = 2, subStep = 4 },
                    },
                },
                [8u] = new SystemGuideInfo(),
            },
        };
        var read = (ZoneGuideInfo)Unpack(typeof(ZoneGuideInfo), PackUtil.ToSdpBytes(zones));
        Assert.Equal(Describe(zones), Describe(read));
        Assert.Equal(4u, read.zoneInfos![7u].guideInfos![101u].subStep);
        // A map that was never set comes back as null, not as an empty one, so readers must check
        // for it.
        Assert.Null(read.zoneInfos[8u].guideInfos);
    }
}
