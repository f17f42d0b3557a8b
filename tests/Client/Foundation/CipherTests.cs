/*
 * Checks the ciphers, the gzip helper, the settings that supply keys, and the MD5 helpers that
 * verify files. Ciphers and gzip are mostly tested by round trips, with known results where a
 * round trip alone could hide a shared mistake. File checks rest on a trailer: the content is
 * followed by its own digest as 32 hex characters. Bad input is expected to give null, false or a
 * fixed text, depending on the helper, rather than an exception.
 */
using System.Text;
using CsCheck;

namespace SnakeArena.Tests;

public class CipherTests
{
    private const string DigestOfAbc = "900150983cd24fb0d6963f7d28e17f72";

    [Fact]
    public void The_block_cipher_matches_its_published_form_and_round_trips()
    {
        Assert.Equal(
            "QncB1C0rHQoZ1eRiPM4dsZtRi9pNrp7sqvX76cFXvrrIHXL6",
            XXTEA.Encrypt("Hello World! 你好，中国！", "1234567890")
        );
        // Keys run from 0 to 24 bytes, so they fall on both sides of the cipher's 16, and the data
        // may be empty. The fixed seed repeats the same cases on each run.
        Gen.Byte.Array.Select(Gen.Byte.Array[0, 24])
            .SampleSeeded(
                (data, key) => XXTEA.Decrypt(XXTEA.Encrypt(data, key), key).SequenceEqual(data),
                seed: "0kT7cYp2Wq9B",
                iter: 100
            );
    }

    [IsolatedFact]
    public void Keys_come_from_the_packaged_settings_unless_the_data_folder_overrides_them()
    {
        using var profile = new FreshProfile();
        // The third line has no equals sign, so it is reported with its line number while the
        // setting above it still counts. The file gives no cipher keys, so the round trips below
        // that pass none use the packaged ones.
        profile.Folder.Write(ClientSettings.FileName, "# mine\ncipher.url.flag = 1\nnot a setting\n");

        Assert.Equal("ab", UrlTools.Decode("6063f"));
        Assert.Equal("text", XXTEA.Decrypt(XXTEA.Encrypt("text")));
        Assert.Equal([1, 2, 3], AESHelper.Decrypt(AESHelper.Encrypt([1, 2, 3])));
        Assert.Contains(profile.Output, line => line.Contains("client-settings.txt(3)"));
        Assert.Throws<KeyNotFoundException>(() => ClientSettings.Get("absent"));
    }

    [Fact]
    public void Gzip_round_trips_and_refuses_cut_foreign_and_oversized_data()
    {
        var packed = ZipUtil.CompressFromByte(Encoding.UTF8.GetBytes(string.Join(',', Enumerable.Range(0, 5000))))!;

        Assert.Equal("蛇 snake", ZipUtil.Decompress(ZipUtil.Compress("蛇 snake")));
        Assert.Equal([], ZipUtil.DecompressFromByte(ZipUtil.CompressFromByte([]))!);
        Assert.Null(ZipUtil.DecompressFromByte(packed[..(packed.Length / 2)]));
        // Dropping the first byte breaks the gzip signature, so the data is refused as foreign.
        Assert.Null(ZipUtil.DecompressFromByte(packed[1..]));
        // One byte over the limit is refused, however small the zeros pack. The text form below
        // answers a failure with empty text instead of null.
        Assert.Null(ZipUtil.DecompressFromByte(ZipUtil.CompressFromByte(new byte[ZipUtil.LargestOutput + 1])));
        Assert.Equal("", ZipUtil.Decompress("abc"));
    }

    [IsolatedFact]
    public void A_trailer_only_vouches_for_the_content_that_it_was_made_from()
    {
        using var folder = new TempFolder();
        var sound = folder.Write("sound", "abc" + DigestOfAbc);

        // Three bytes of content and a 32-byte trailer make 35. A size of 36 fails although the
        // digest matches, and "abd" fails although its trailer is intact, because the content
        // itself is hashed.
        Assert.True(ComFunc.CompareFileMD5Quick(sound, DigestOfAbc, size: 35));
        Assert.False(ComFunc.CompareFileMD5Quick(sound, DigestOfAbc, size: 36));
        Assert.False(ComFunc.CompareFileMD5Quick(folder.Write("damaged", "abd" + DigestOfAbc), DigestOfAbc));
        Assert.False(ComFunc.HasSoundTrailer(folder.Write("short", "abc")));
        // The section starts after the two dashes, and a size past the end stops at the end,
        // leaving "abc".
        Assert.Equal(DigestOfAbc, Util.md5fileSection(folder.Write("section", "--abc"), start: 2, size: 99));
        Assert.Equal("nullRefrence", Util.md5file(folder["missing"]));
    }

    [IsolatedFact]
    public void Digests_are_lower_case_hex_and_short_or_empty_input_gives_what_each_caller_expects()
    {
        using var profile = new FreshProfile();
        Assert.Equal(
            [DigestOfAbc, DigestOfAbc, DigestOfAbc, "d41d8cd98f00b204e9800998ecf8427e", ""],
            [Util.md5("abc"), Util.HashToMD5Hex("abc"), ComFunc.getMd5Hash("abc"), Util.md5([]), ComFunc.getMd5Hash("")]
        );

        var folder = profile.Folder;
        var twenty = folder.Write("twenty", new string('x', 20));
        Assert.Equal("", Util.md5fileSection(twenty, start: 0, size: 0));
        Assert.False(ComFunc.CompareFileMD5Quick(twenty, DigestOfAbc));
        // A cut download is told in one line that says what is wrong with it, with no stack.
        var told = Assert.Single(profile.Output, line => line.Contains("CompareFileMD5Quick:"));
        Assert.Contains("twenty is 20 bytes, shorter than the 32-byte digest it must end in", told);
        Assert.DoesNotContain(
            profile.Output,
            line => line.Contains(nameof(ComFunc.CompareFileMD5Quick) + "(") || line.Contains(" at SnakeArena")
        );

        // The cipher works on four-byte words and needs at least two, so a single byte becomes 8.
        // Decryption must still give back one byte, without the padding.
        var sealedByte = XXTEA.Encrypt([7], [1, 2, 3]);
        Assert.Equal(8, sealedByte.Length);
        Assert.Equal([7], XXTEA.Decrypt(sealedByte, [1, 2, 3]));
    }
}
