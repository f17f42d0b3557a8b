/*
 * Checks that bundles of assets can be written, opened, read late, read on other threads and
 * closed, and that damaged bytes end in an error. Most tests build entries with BundleEntry,
 * collect them in a BundleWriter and open the bytes with Bundle.FromBytes, so no file on disk is
 * needed. Texture pixels get the most attention: they are read when first asked for, can be
 * released and read again, and must survive the closing of their bundle if the texture does. Tests
 * that expect a logged error subscribe to the static EngineLog.Written and unsubscribe in a
 * finally block.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Tests;

public class BundleTests
{
    /// <summary>
    /// The trailer is the MD5 hash of all bytes before it, written as lowercase hex in ASCII: 16
    /// bytes at two digits each make 32.
    /// </summary>
    private const int TrailerLength = 32;

    /// <summary>
    /// The same bytes are opened twice, once with the trailer and once without, and each bundle is
    /// then closed in a different way.
    /// </summary>
    [IsolatedFact]
    public void A_bundle_opens_with_or_without_its_trailer_and_unloads_as_asked()
    {
        var bytes = TextBundle();
        Assert.Equal(
            Convert.ToHexStringLower(MD5.HashData(bytes[..^TrailerLength])),
            Encoding.ASCII.GetString(bytes[^TrailerLength..])
        );

        var (whole, bare) = (Bundle.FromBytes(bytes), Bundle.FromBytes(bytes[..^TrailerLength]));
        // The entry was written as "Greeting", so these two spellings show that names are matched
        // without regard to case.
        var (doomed, kept) = (whole.Load<TextAsset>("GREETING")!, bare.Load<TextAsset>("greeting")!);
        Assert.Equal("hello", kept.Text);
        Assert.Same(doomed, whole.MainAsset);
        // An entry of the right name but another type gives null, just as an unknown name does on
        // the next line.
        Assert.Null(whole.Load("Greeting", typeof(WorldNode)));
        Assert.Null(whole.Load("Farewell"));

        // The flag decides what becomes of assets already handed out: true destroys them, false
        // leaves them usable. After either, the bundle itself gives nothing more.
        whole.Unload(destroyLoaded: true);
        bare.Unload(destroyLoaded: false);
        Assert.Equal((true, false), (doomed.IsDestroyed, kept.IsDestroyed));
        Assert.Null(bare.Load("Greeting"));
    }

    /// <summary>
    /// Pixels may be released only if they can be read again unchanged, so ReleasePixels reports
    /// whether it let go of any.
    /// </summary>
    [IsolatedFact]
    public void Released_pixels_of_a_bundled_texture_are_read_again_and_changed_ones_stay()
    {
        var (red, blue) = (new Color(1, 0, 0, 1), new Color(0, 0, 1, 1));
        var picture = new Texture(3, 2) { Name = "Picture" };
        picture.Fill(red);
        var writer = new BundleWriter("pictures");
        writer.TryAdd(BundleEntry.Of("Picture", AssetFormat.Texture, data => TextureFormat.Write(data, picture)));
        var bundle = Bundle.FromBytes(writer.ToBytes());

        // Nothing is read until the pixels are asked for, as the back end does when it first draws the texture.
        var (kept, changed) = (bundle.Load<Texture>("Picture")!, new Texture(3, 2));
        // There is nothing to release yet, as the pixels have not been read. The first GetPixel
        // brings them in.
        Assert.Equal((true, false), (kept.PixelsAreToCome, kept.ReleasePixels()));
        Assert.Equal(red, kept.GetPixel(2, 1));
        Assert.True(kept.ReleasePixels());
        Assert.Equal(red, kept.GetPixel(2, 1));
        // After a change the bundle no longer holds the same picture, so a release would lose the
        // edit and must be refused. The texture made by hand has no bundle to read from and is
        // refused too.
        kept.SetPixel(0, 0, blue);
        Assert.Equal((false, false), (kept.ReleasePixels(), changed.ReleasePixels()));
        Assert.Equal((blue, red), (kept.GetPixel(0, 0), kept.GetPixel(1, 0)));
        Assert.Equal(Color.Clear, changed.GetPixel(0, 0));

        // Once the file is closed, a texture that lives on keeps its pixels.
        var again = Bundle.FromBytes(writer.ToBytes());
        var survivor = again.Load<Texture>("Picture")!;
        // The survivor's pixels have not been asked for at this point, so closing has to read them
        // while the data is still there.
        again.Unload(destroyLoaded: false);
        Assert.Equal(red, survivor.GetPixel(1, 1));
        Assert.Equal(picture.Pixels, survivor.Pixels);
    }

    /// <summary>
    /// The order of completion is the order in which the requests were made, except for one that is
    /// finished by hand.
    /// </summary>
    [IsolatedFact]
    public void Requests_complete_in_order_a_frame_after_they_were_made()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["a"], TextBundle());
        var events = new List<string>();
        var (missing, opening, hurried) = (
            Bundle.OpenAsync(folder["b"]),
            Bundle.OpenAsync(folder["a"]),
            Bundle.OpenAsync(folder["a"])
        );
        missing.Completed += _ => events.Add("missing");
        hurried.Completed += _ => events.Add("hurried");
        opening.Completed += _ =>
        {
            events.Add("opened");
            // This request is made while others are completing. It must wait for the next frame
            // and not join the current one, so "hello" is missing from the first comparison.
            opening.Bundle!.LoadAsync("Greeting").Completed += load => events.Add($"{((AssetRequest)load).Asset}");
        };

        // Finish completes the request on the spot, before a frame is stepped, which puts
        // "hurried" first although it was made last.
        hurried.Finish();
        Frames.Step();
        Assert.Equal(["hurried", "missing", "opened"], events);
        Assert.Null(missing.Bundle);
        // The file that does not exist gives a null bundle and one logged error, and its Completed
        // event is raised all the same.
        Assert.Single(Frames.TakeErrors());

        Frames.Step();
        Assert.Equal(["hurried", "missing", "opened", "hello"], events);
    }

    /// <summary>
    /// Tries each possible cut and three kinds of damage to each byte. The content mixes mesh,
    /// material, animation, sound and other components so that many readers meet bad data.
    /// </summary>
    [IsolatedFact]
    public void Damaged_bytes_give_an_error_and_never_a_crash()
    {
        using var content = new ContentFixture();
        content.Write(
            "templates/a.yaml",
            """
            A:
              mesh: { quad: 1 }
              material: { color: "#f00" }
              animator: { states: { idle: { clip: { tracks: { scale: { 0: 1 } } } } } }
              SoundSource: { Clip: { length: 0.001, release: 0 } }
              children:
                B: { size: 1, SlideBar: { Bar: . }, Camera: { Mask: UI }, font: { weight: 400 } }
            """
        );
        Assert.Empty(content.Build().Errors);
        // The trailer is cut off so that the damage falls on the bundle's own data, and the
        // undamaged bytes are first shown to load in full.
        var sound = File.ReadAllBytes(Path.Combine(content.PackageFolder, "templates/a.vantor3d"))[..^TrailerLength];
        Assert.True(LoadsWhole(sound));

        // Cuts run from zero bytes up to one byte short of the whole, and each must be refused on
        // opening.
        for (var position = 0; position < sound.Length; position++)
        {
            Assert.Throws<InvalidDataException>(() => Bundle.FromBytes(sound[..position]));
            // The three masks turn over the lowest bit, all but the highest, and all bits: 0x05
            // becomes 0x04, 0x7a and 0xfa. The result is not checked, since a changed byte may
            // still be valid; only an exception that LoadsWhole does not catch fails the test.
            foreach (var flip in new byte[] { 0x01, 0x7f, 0xff })
                LoadsWhole([.. sound[..position], (byte)(sound[position] ^ flip), .. sound[(position + 1)..]]);
        }
    }

    /// <summary>
    /// As the game starts, the local servers open and close their homeland's bundle on a pool thread while the main
    /// thread opens the first scene's: neither may lose the other's place among the open bundles.
    /// </summary>
    [IsolatedFact]
    public void Bundles_opened_and_closed_on_another_thread_meanwhile_leave_every_open_bundle_found()
    {
        // Makes a bundle with one text whose content equals its name, so that the reader can tell
        // which bundle it got.
        static byte[] Holding(string entry)
        {
            var writer = new BundleWriter(entry);
            writer.TryAdd(BundleEntry.Text(entry, Encoding.ASCII.GetBytes(entry)));
            return writer.ToBytes();
        }
        var (scene, homeland) = (Holding("Startup"), Holding("World"));
        using var stop = new CancellationTokenSource();
        var aside = Task.Run(() =>
        {
            // Opens and closes without pause, so that the list of open bundles keeps changing
            // while the main thread adds to it and searches it.
            while (!stop.IsCancellationRequested)
            {
                var bundle = Bundle.FromBytes(homeland);
                Assert.Equal("World", (bundle.MainAsset as TextAsset)?.Text);
                bundle.Unload(destroyLoaded: true);
            }
        });

        var lost = 0;
        for (var round = 0; round < 20_000; round++)
        {
            var bundle = Bundle.FromBytes(scene);
            // The scene's bundle is open at this moment, so not finding its entry means that the
            // other thread's change overwrote this one's. Misses are counted and checked once at
            // the end.
            lost += Bundle.FindInOpenBundles("Startup", AssetFormat.Text) is null ? 1 : 0;
            bundle.Unload(destroyLoaded: true);
        }
        stop.Cancel();
        // Waits for the other thread and rethrows what failed there; without this, its failed
        // assertions would go unnoticed. It also ensures that its last bundle is closed before the
        // final search.
        aside.GetAwaiter().GetResult();

        Assert.Equal(0, lost);
        Assert.Null(Bundle.FindInOpenBundles("World", AssetFormat.Text));
    }

    /// <summary>
    /// Covers three readers that share one source: pixel reads ahead, ordinary loads made
    /// meanwhile, and the closing of the bundle.
    /// </summary>
    [IsolatedFact]
    public void Pixels_read_ahead_are_those_read_at_once_while_other_entries_load_and_a_closing_bundle_waits_for_them()
    {
        const int Pictures = 12;
        var (writer, random) = (new BundleWriter("pictures"), new Random(7));
        var expected = new byte[Pictures][];
        for (var i = 0; i < Pictures; i++)
        {
            // Noise hardly compresses, so each read of the file takes long enough to meet another.
            expected[i] = new byte[128 * 128 * Texture.BytesPerPixel];
            random.NextBytes(expected[i]);
            // The texture gets a copy of the noise, which keeps the expected bytes apart from
            // anything done to the picture.
            var picture = new Texture(128, 128, expected[i].ToArray()) { Name = $"Picture{i}" };
            writer.TryAdd(
                BundleEntry.Of(picture.Name, AssetFormat.Texture, data => TextureFormat.Write(data, picture))
            );
            writer.TryAdd(BundleEntry.Text($"Note{i}", Encoding.ASCII.GetBytes($"note {i}")));
        }
        var bytes = writer.ToBytes();

        // Each read moves the file's position: those ahead on pool threads take turns with the loads made meanwhile.
        for (var round = 0; round < 40; round++)
        {
            var bundle = Bundle.FromBytes(bytes);
            var textures = Enumerable.Range(0, Pictures).Select(i => bundle.Load<Texture>($"Picture{i}")!).ToArray();
            Array.ForEach(textures, texture => texture.ReadAhead());
            // This query runs only when the assertion below enumerates it, so the notes are loaded
            // after the reads ahead have been started.
            var notes = Enumerable.Range(0, Pictures).Select(i => bundle.Load<TextAsset>($"Note{i}")!.Text);
            Assert.Equal(Enumerable.Range(0, Pictures).Select(i => $"note {i}"), notes);
            // Asking for the pixels must give the complete picture, whether or not its read ahead
            // has finished by then.
            Assert.All(Enumerable.Range(0, Pictures), i => Assert.Equal(expected[i], textures[i].Pixels.ToArray()));
        }

        // Read ahead once more after the back end let go of them, then the file closes before they were asked for.
        var again = Bundle.FromBytes(bytes);
        var (survivor, doomed) = (again.Load<Texture>("Picture3")!, again.Load<Texture>("Picture4")!);
        Assert.Equal(expected[3], survivor.Pixels.ToArray());
        Assert.True(survivor.ReleasePixels());
        survivor.ReadAhead();
        doomed.ReadAhead();
        // Destroyed with a read ahead possibly still under way: the texture must end up
        // transparent, and the late result must not bring its pixels back.
        doomed.DestroyNow();
        again.Unload(destroyLoaded: false);
        Assert.Equal(expected[3], survivor.Pixels.ToArray());
        Assert.Equal(Color.Clear, doomed.GetPixel(3, 0));
        Assert.Equal(Color.Clear, doomed.GetPixel(127, 127));
    }

    /// <summary>
    /// ReadAheadInto lets the caller supply the memory and returns a task with it, so the pixels
    /// can go elsewhere without the texture keeping them.
    /// </summary>
    [IsolatedFact]
    public void Pixels_read_ahead_into_room_of_their_own_are_the_bundles_and_leave_the_picture_without_them()
    {
        var random = new Random(11);
        var writer = new BundleWriter("pictures");
        var expected = new byte[2][];
        for (var i = 0; i < expected.Length; i++)
        {
            expected[i] = new byte[256 * 256 * Texture.BytesPerPixel];
            random.NextBytes(expected[i]);
            var picture = new Texture(256, 256, expected[i].ToArray()) { Name = $"Picture{i}" };
            writer.TryAdd(
                BundleEntry.Of(picture.Name, AssetFormat.Texture, data => TextureFormat.Write(data, picture))
            );
        }
        var bundle = Bundle.FromBytes(writer.ToBytes());
        var (first, second) = (bundle.Load<Texture>("Picture0")!, bundle.Load<Texture>("Picture1")!);
        // Stands for a caller's own storage: allocates the given number of bytes, has the reader
        // fill them and hands them back as the task's result.
        static byte[] IntoRoom(Texture.PixelReader read, int bytes)
        {
            var room = new byte[bytes];
            read(room);
            return room;
        }

        var read = first.ReadAheadInto(read => IntoRoom(read, expected[0].Length))!;
        Assert.Equal(expected[0], read.GetAwaiter().GetResult());
        // The read went only to the caller, so the texture still counts its pixels as unread.
        Assert.True(first.PixelsAreToCome);

        // Pixels that the picture holds, or room of another size, are not read so.
        Assert.Equal(expected[0], first.Pixels.ToArray());
        // The texture now holds its pixels, so there is nothing to read ahead and no task is
        // returned.
        Assert.Null(first.ReadAheadInto(read => IntoRoom(read, 1)));
        // One byte too few is enough to be refused. The failure comes out of the task when it is
        // awaited, not out of the call itself.
        var wrongSize = second.ReadAheadInto(read => IntoRoom(read, expected[1].Length - 1))!;
        Assert.Throws<InvalidDataException>(() => wrongSize.GetAwaiter().GetResult());

        // A read under way as the bundle closes ends first, and the picture that lives on has its pixels.
        var pending = new ManualResetEventSlim();
        // The callback blocks until the test lets it go, which keeps a read under way for as long
        // as needed. That works only because the callback does not run on the calling thread.
        var late = second.ReadAheadInto(read =>
        {
            pending.Wait();
            return IntoRoom(read, expected[1].Length);
        })!;
        // Closing waits for the read, so it has to run on another thread; here it would block
        // before the event below could be set.
        var closing = Task.Run(() => bundle.Unload(destroyLoaded: false));
        // After 100 ms the closing must still be waiting. Only then is the read released, and both
        // can end.
        Assert.False(closing.Wait(100));
        pending.Set();
        closing.GetAwaiter().GetResult();
        Assert.Equal(expected[1], late.GetAwaiter().GetResult());
        Assert.Equal(expected[1], second.Pixels.ToArray());
    }

    /// <summary>
    /// Covers an entry that is stored compressed, first intact and then with a false length written
    /// into the bundle's index.
    /// </summary>
    [IsolatedFact]
    public void A_compressed_texture_inflates_when_asked_reads_again_and_refuses_a_length_it_does_not_fill()
    {
        var (sky, sun) = (new Color(0, 0, 1, 1), new Color(1, 0, 0, 1));
        var picture = new Texture(64, 64) { Name = "Sky" };
        picture.Fill(sky);
        for (var x = 0; x < 64; x++)
            picture.SetPixel(x, x, sun);
        var entry = BundleEntry.Of("Sky", AssetFormat.Texture, data => TextureFormat.Write(data, picture));
        // A picture that is one colour but for its diagonal shrinks well. If it were stored plain,
        // the test would not reach the inflating code at all.
        Assert.True(entry.Stored.Length < entry.Length / 2, "the entry must be stored compressed");
        var writer = new BundleWriter("sky");
        writer.TryAdd(entry);
        var bytes = writer.ToBytes();

        var loaded = Bundle.FromBytes(bytes).Load<Texture>("Sky")!;
        Assert.True(loaded.PixelsAreToCome);
        Assert.Equal(picture.Pixels.ToArray(), loaded.Pixels.ToArray());
        Assert.True(loaded.ReleasePixels());
        Assert.Equal((sun, sky), (loaded.GetPixel(9, 9), loaded.GetPixel(9, 10)));

        // The index keeps an entry's stored length and its full length side by side as
        // little-endian integers. These eight bytes serve as the pattern by which to find them.
        Span<byte> lengths = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(lengths, entry.Stored.Length);
        BinaryPrimitives.WriteInt32LittleEndian(lengths[4..], entry.Length);
        // Skips the four bytes of the stored length, so that the position is that of the full
        // length, the only value changed.
        var at = bytes.AsSpan().IndexOf(lengths) + 4;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), entry.Length + 100);
        List<string> errors = [];
        void Note(EngineLogLevel level, string text) => errors.Add(text);
        EngineLog.Written += Note;
        try
        {
            Assert.Null(Bundle.FromBytes(bytes).Load("Sky"));
        }
        finally
        {
            EngineLog.Written -= Note;
        }
        // Exactly one error is expected, and it must name both the byte where the pixels really
        // end and the length that was claimed.
        Assert.Contains($"pixels end at byte {entry.Length}, not at the {entry.Length + 100}", Assert.Single(errors));
    }

    /// <summary>
    /// Covers a layout with the pixels in the middle and the settings after them, and then a
    /// texture whose data fails only when its pixels are wanted.
    /// </summary>
    [IsolatedFact]
    public void A_texture_stored_in_the_older_layout_loads_whole_and_one_unreadable_later_shows_transparent()
    {
        var pixels = Enumerable.Range(0, 2 * 2 * Texture.BytesPerPixel).Select(i => (byte)(i * 7)).ToArray();
        var writer = new BundleWriter("old");
        writer.TryAdd(
            BundleEntry.Of(
                "Old",
                AssetFormat.Texture,
                data =>
                {
                    // Width, height, pixels, then whether it repeats, samples the nearest pixel and has mipmaps.
                    data.Write(2);
                    data.Write(2);
                    data.WriteArray<byte>(pixels);
                    data.Write(true);
                    data.Write(true);
                    data.Write(false);
                }
            )
        );
        var old = Bundle.FromBytes(writer.ToBytes()).Load<Texture>("Old")!;
        Assert.Equal(
            (false, TextureWrap.Repeat, TextureFilter.Nearest, false),
            (old.PixelsAreToCome, old.Wrap, old.Filter, old.Mipmaps)
        );
        Assert.Equal(pixels, old.Pixels.ToArray());
        // Although this texture was loaded whole, its bundle can still supply the pixels, so
        // releasing them is allowed and the next access reads them again.
        Assert.True(old.ReleasePixels());
        Assert.Equal(pixels, old.Pixels.ToArray());

        List<string> errors = [];
        void Note(EngineLogLevel level, string text) => errors.Add(text);
        EngineLog.Written += Note;
        try
        {
            var picture = new Texture(2, 1) { Name = "Sky", Wrap = TextureWrap.Repeat };
            var stream = new MemoryStream();
            TextureFormat.Write(new BinaryWriter(stream), picture);
            // The writer leaves the stream at its end, so it is set back for the reader to start
            // from the first byte.
            stream.Position = 0;
            var broken = TextureFormat.Read(
                new BinaryReader(stream),
                () => throw new InvalidDataException("the data is cut short")
            );
            // The settings are read and kept even though the pixels fail. The texture then shows
            // transparent pixels and has none to release, as reading them again would fail too.
            Assert.Equal((TextureWrap.Repeat, Color.Clear), (broken.Wrap, broken.GetPixel(1, 0)));
            Assert.False(broken.ReleasePixels());
        }
        finally
        {
            EngineLog.Written -= Note;
        }
        Assert.Contains("the data is cut short", Assert.Single(errors));
    }

    /// <summary>
    /// A bundle that claims a far larger entry than it holds must fail after inflating what is
    /// there, without first allocating the claimed size.
    /// </summary>
    [Fact]
    public void A_damaged_entry_length_fails_without_reserving_what_it_claims()
    {
        var random = new Random(3);
        var block = new byte[8192];
        random.NextBytes(block);
        var plain = new byte[600_000];
        // Repeating one random block of 8192 bytes gives data that compresses well yet still needs
        // about 8 KB stored. The size allowed grows with the stored size, so this leaves room for
        // a very large claim.
        for (var i = 0; i < plain.Length; i++)
            plain[i] = block[i % block.Length];
        var entry = BundleEntry.Of("Noise", AssetFormat.Text, data => data.Write(plain));
        Assert.True(entry.Stored.Length < plain.Length / 2, "the entry must be stored compressed");
        var writer = new BundleWriter("noise");
        writer.TryAdd(entry);
        var bytes = writer.ToBytes();
        Span<byte> lengths = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(lengths, entry.Stored.Length);
        BinaryPrimitives.WriteInt32LittleEndian(lengths[4..], plain.Length);
        var at = bytes.AsSpan().IndexOf(lengths) + 4;
        // The most that the index lets through for an entry of this stored size.
        var claimed = (int)Math.Min(256 << 20, entry.Stored.Length * 1032L);
        // With about 8 KB stored, the claim is over 8 million bytes for an entry that really holds
        // 600,000.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), claimed);

        var bundle = Bundle.FromBytes(bytes);
        List<string> errors = [];
        // Only messages that name this entry are kept, because the log event is static and may
        // carry messages about other things.
        void Note(EngineLogLevel level, string text)
        {
            if (text.Contains("'Noise'"))
                errors.Add(text);
        }
        EngineLog.Written += Note;
        // Counting starts after the bundle is open, so only the work of Load is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            Assert.Null(bundle.Load("Noise"));
        }
        finally
        {
            EngineLog.Written -= Note;
        }
        // A third of the claim leaves ample room for inflating the real 600,000 bytes and stays
        // well below what reserving the claimed size would take.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, claimed / 3);
        Assert.Contains("inflates to 600000 bytes", Assert.Single(errors));
    }

    /// <summary>
    /// Tells whether the bytes open as a bundle and each of its entries loads. Bytes that are
    /// refused on opening give false; any other exception is passed on and so fails the calling
    /// test.
    /// </summary>
    private static bool LoadsWhole(byte[] bytes)
    {
        Bundle bundle;
        try
        {
            bundle = Bundle.FromBytes(bytes);
        }
        catch (InvalidDataException)
        {
            return false;
        }
        var loaded = bundle.Names.Count(name => bundle.Load(name) is not null);
        // Destroys what was loaded, as the caller runs this for thousands of damaged copies and
        // keeps none of the assets.
        bundle.Unload(destroyLoaded: true);
        return loaded == bundle.Names.Count;
    }

    /// <summary>
    /// A bundle with a single text, which therefore also serves as its main asset. The bytes
    /// include the trailer.
    /// </summary>
    private static byte[] TextBundle()
    {
        var writer = new BundleWriter("texts");
        writer.TryAdd(BundleEntry.Text("Greeting", "hello"u8.ToArray()));
        return writer.ToBytes();
    }
}
