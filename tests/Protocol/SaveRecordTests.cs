/*
 * Checks that an empty save packs to nothing but its headers, drops out of the upload around it,
 * and still reads when it carries unknown fields.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

/// <summary>The save's cloud copy, whose exact bytes its check string is made of.</summary>
public class SaveRecordTests
{
    [Fact]
    public void An_empty_role_data_is_its_two_headers_alone_and_is_left_out_of_an_upload()
    {
        var role = new SnakeRoleData
        {
            sName = "",
            vHeadSkinList = [],
            vCharDataList = [],
        };
        Assert.Equal(Hex("70 80"), PackUtil.ToSdpBytes(role));

        var upload = new Cmd_Snake_SaveRoleData_CS
        {
            uiCheckType = 1,
            ulClientRoleId = 5_000_000_000,
            stSnakeRoleData = role,
        };
        var bytes = PackUtil.ToSdpBytes(upload);
        // Only tag 0 and tag 4 are written. The id needs more than 32 bits: 80 E4 97 D0 12 is
        // 5,000,000,000 in groups of seven bits.
        Assert.Equal(Hex("70 00 01 04 80 E4 97 D0 12 80"), bytes);
        Assert.Equal(5_000_000_000ul, PackUtil.FromSdpBytes<Cmd_Snake_SaveRoleData_CS>(bytes).ulClientRoleId);
    }

    [Theory]
    [InlineData("0F 27 05")] // 39
    [InlineData("4F 3D 01 61")] // 61
    [InlineData("5F 40 01 00 07")] // 64
    [InlineData("7F 43 01 07 8F 43")] // 67
    public void A_copy_with_fields_that_the_client_does_not_know_reads_the_rest(string unknown)
    {
        // The known text under tag 59 comes after the unknown field, so it reads correctly only if
        // the skip consumed exactly that field's bytes.
        var role = PackUtil.FromSdpBytes<SnakeRoleData>(Hex($"70 03 07 {unknown} 4F 3B 01 33 80"));
        Assert.Equal((7u, "3"), (role.uiGold, role.sHomeGuide));
    }
}
