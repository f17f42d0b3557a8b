/*
 * Checks how a Label turns text into a mesh: wrapping, shrinking, tags, outline and shadow layers,
 * glyph texels, recolouring and allocations. The usual path is to set a label up on a canvas, run
 * Frames.Step() so that layout and mesh are built, and then read Mesh.Vertices. What is read
 * before that step is still the earlier mesh. Labels share the GlyphAtlas, so some tests use a
 * second label to fill it, to warm up shared buffers or to disturb the layout. The allocation
 * tests run their warm-up frames first and measure only afterwards.
 */
using System.Globalization;
using SnakeArena.Engine.Rendering;
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

/// <summary>
/// Corner indexes rest on one rule: a layer holds four vertices for each character of the raw text,
/// tag characters included, so character n of the first layer starts at vertex n * 4.
/// </summary>
public class LabelTests
{
    [IsolatedFact]
    public void Text_wraps_at_words_shrinks_to_fit_and_keeps_a_quad_for_every_character()
    {
        var label = Canvas().Box("Label", 75, 30).Add<Label>();
        (label.Text, label.FontSize) = ("snake arena game", 20);
        // At font size 20 a line is 24 high, and a width of 75 puts each of the three words on its
        // own line.
        Assert.Equal(3 * 24, label.PreferredHeight, 0.01f);

        label.ShrinksToFit = true;
        Frames.Step();
        // The box is 30 high and centred on zero, so its edges are at -15 and 15; the range leaves
        // 2 units of slack.
        Assert.All(label.Mesh.Vertices.ToArray(), vertex => Assert.InRange(vertex.Position.Y, -17, 17));

        label.Text = "a<color=#ff0000>b</color><c>";
        Frames.Step();
        var corners = label.Mesh.Vertices;
        // The characters are 1 for a, 15 for the opening tag, 1 for b, 8 for the closing tag and 3
        // for the unknown tag, 28 in all.
        Assert.Equal(28 * 4, corners.Length);
        // Vertices 4 and 6 belong to the bracket that opens the colour tag. Equal positions show
        // that its quad is collapsed, so it keeps its place in the mesh but draws nothing.
        Assert.Equal(corners[4].Position, corners[6].Position);
        Assert.Equal(new PackedColor(Color.Red), corners[16 * 4].Color);
        Assert.Equal(PackedColor.White, corners[26 * 4].Color);
        // Character 25 opens a tag the label does not know, so it is drawn as plain text and its
        // quad has a size.
        Assert.NotEqual(corners[25 * 4].Position, corners[25 * 4 + 2].Position);
    }

    [IsolatedFact]
    public void Arabic_wraps_with_its_first_word_on_top()
    {
        var label = Canvas().Box("Label", 60, 100).Add<Label>();
        (label.Text, label.FontSize) = (LanguageMgr.ShapeArabic("ثعبان سريع"), 20);
        Frames.Step();

        // Shaped Arabic runs in display order, so the first quad belongs to the last word read and
        // the final four vertices to the first word.
        var (lastWord, firstWord) = (label.Mesh.Vertices[0].Position, label.Mesh.Vertices[^4].Position);
        // Lines at this font size are 24 apart, so a gap above 10 can't come from differing glyph
        // heights on one line alone.
        Assert.True(firstWord.Y > lastWord.Y + 10);
    }

    [IsolatedFact]
    public void Glyphs_have_one_texel_for_each_screen_pixel_also_after_a_resize_or_a_full_atlas()
    {
        var canvas = Canvas();
        var label = canvas.Box("Label", 100, 30).Add<Label>();
        label.Text = "S";
        Frames.Step();

        (App.ScreenWidth, App.ScreenHeight) = (2272, 1280);
        Frames.Step();
        var (from, to) = (label.Mesh.Vertices[0], label.Mesh.Vertices[1]);
        // At this screen size a canvas unit covers two pixels, so a glyph quad 10 units wide must
        // span 20 texels.
        Assert.Equal((to.Position.X - from.Position.X) * 2, (to.Uv.X - from.Uv.X) * label.MainTexture.Width, 0.01f);

        var filler = canvas.Box("Filler", 9000, 30).Add<Label>();
        filler.Text = "ABCDEFGHIJKLM";
        // Each new font size asks the atlas for thirteen more glyphs, which fills it step by step.
        for (var startedOver = false; !startedOver; filler.FontSize++)
        {
            var (height, generation) = (GlyphAtlas.Texture.Height, GlyphAtlas.Generation);
            Frames.Step();
            // The height is taken before the frame, so a new generation counts only if the atlas
            // was already as tall as it is wide. A change that comes with mere growth does not end
            // the loop.
            startedOver = height == GlyphAtlas.Texture.Width && GlyphAtlas.Generation != generation;
        }
        // The label's own text never changed, yet its uvs must point to where the atlas holds the
        // S now. Vertex 3 is the corner with the smallest uv.
        Assert.Equal(GlyphAtlas.Get(FontFace.Bold.GlyphOf('S'), 48, 0, 0).Uv.Min, label.Mesh.Vertices[3].Uv);
    }

    [IsolatedFact]
    public void The_glyph_atlas_grows_as_rows_are_needed_and_keeps_the_glyphs_drawn_before()
    {
        var canvas = Canvas();
        var label = canvas.Box("Label", 100, 30).Add<Label>();
        label.Text = "Sg";
        Frames.Step();
        var small = GlyphAtlas.Texture;
        Assert.Equal((2048, 512), (small.Width, small.Height));
        var drawn = InkUnder(label);
        // Without some ink here, the comparison at the end would also pass on blank glyphs.
        Assert.Contains(drawn, alpha => alpha > 0);

        var filler = canvas.Box("Filler", 9000, 30).Add<Label>();
        (filler.Text, filler.FontSize) = ("ABCDEFGHIJKLM", 100);
        while (GlyphAtlas.Texture.Height == 512)
        {
            Frames.Step();
            filler.FontSize++;
        }
        // Uvs are fractions of the atlas height, so growth changes them: texel row 256 is 0.5 of
        // 512 but 0.25 of 1024. This frame lets the labels take up the new values before they are
        // read.
        Frames.Step();

        Assert.Equal((2048, 1024), (GlyphAtlas.Texture.Width, GlyphAtlas.Texture.Height));
        Assert.True(small.IsDestroyed);
        Assert.Same(GlyphAtlas.Texture, label.MainTexture);
        Assert.Equal(drawn, InkUnder(label));
    }

    /// <summary>The atlas's alpha under the uvs of a label's corners, row by row.</summary>
    private static byte[] InkUnder(Label label)
    {
        var atlas = GlyphAtlas.Texture;
        var corners = label.Mesh.Vertices;
        var ink = new List<byte>();
        for (var quad = 0; quad + 3 < corners.Length; quad += 4)
        {
            // The bounds are gathered over all four corners, so the result does not depend on the
            // order in which a quad lists them.
            var (min, max) = (corners[quad].Uv, corners[quad].Uv);
            for (var corner = quad; corner < quad + 4; corner++)
                (min, max) = (Vector2.Min(min, corners[corner].Uv), Vector2.Max(max, corners[corner].Uv));
            // Rounding matters because a uv times the size may land just under a whole number, and
            // a plain cast would then drop to the texel before. The upper bound is exclusive.
            for (var y = (int)MathF.Round(min.Y * atlas.Height); y < (int)MathF.Round(max.Y * atlas.Height); y++)
            for (var x = (int)MathF.Round(min.X * atlas.Width); x < (int)MathF.Round(max.X * atlas.Width); x++)
                ink.Add(atlas.Alpha[y * atlas.Width + x]);
        }
        return [.. ink];
    }

    /// <summary>Whole numbers take their own way into an interpolated text; it writes what a string of it would.</summary>
    [IsolatedTheory]
    [InlineData(7, "00")]
    [InlineData(43178, "")]
    [InlineData(-5, "D3")]
    [InlineData(1234567, "N0")]
    [InlineData(255, "X4")]
    [InlineData(int.MinValue, "")]
    [InlineData(42, "D80")]
    public void An_interpolated_whole_number_reads_as_its_string_in_the_invariant_culture(int number, string format)
    {
        var label = Canvas().Box("Clock", 400, 30).Add<Label>();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The player's own culture, in each language the game speaks, must not reach the label's digits.
            foreach (var culture in (string[])["en-US", "es-ES", "ar-SA"])
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                WriteInto(label, number, format);
                // The expected text names the invariant culture explicitly. For 1234567 with N0 it
                // is [1,234,567] even under es-ES, whose own grouping would give 1.234.567.
                Assert.Equal($"[{number.ToString(format, CultureInfo.InvariantCulture)}]", label.Text);
            }
        }
        finally
        {
            // The culture outlives the loop on this thread, so it is put back even when an
            // assertion throws.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A format inside an interpolated string has to be written in the source, so each tested
    /// format needs its own case. A format without one falls to the default and is written plain,
    /// which suits only the empty format.
    /// </summary>
    private static void WriteInto(Label label, int number, string format)
    {
        switch (format)
        {
            case "00":
                label.SetText($"[{number:00}]");
                break;
            case "D3":
                label.SetText($"[{number:D3}]");
                break;
            case "N0":
                label.SetText($"[{number:N0}]");
                break;
            case "X4":
                label.SetText($"[{number:X4}]");
                break;
            case "D80":
                label.SetText($"[{number:D80}]");
                break;
            default:
                label.SetText($"[{number}]");
                break;
        }
    }

    [IsolatedFact]
    public void A_label_made_ready_takes_its_first_long_text_of_prepared_letters_without_allocating()
    {
        var canvas = Canvas();
        var label = canvas.Box("Tag", 400, 30).Add<Label>();
        (label.Wraps, label.FontSize, label.OutlineWidth) = (false, 16, 2);
        label.Text = "Ab";

        // Another label has shown a long text once, as others always have in a game: what all labels share is warm.
        var other = canvas.Box("Other", 400, 30).Add<Label>();
        (other.Wraps, other.FontSize, other.OutlineWidth) = (false, 16, 2);
        // Digits only: this warms the shared buffers with 40 characters without drawing any letter
        // the tag will use.
        other.Text = "0123456789012345678901234567890123456789";
        Frames.Step();
        other.Text = "";
        label.Reserve(24);
        // These are the twelve distinct letters of the name set below. A letter missing here would
        // first be drawn inside the measured frame.
        label.PrepareGlyphs("HapySunkeQic");
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        label.SetText("QuickHappySunnySnake");
        Frames.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that comes from drawing nothing: 20 characters, within the 24
        // reserved, in an outline layer and a text layer.
        Assert.Equal(20 * UIMesh.VerticesPerQuad * 2, label.Mesh.Vertices.Length);
    }

    [IsolatedFact]
    public void A_label_readied_before_it_reaches_its_canvas_draws_its_letters_again_at_the_size_it_shows()
    {
        var canvas = Canvas();
        (App.ScreenWidth, App.ScreenHeight) = (2272, 1280);
        var warm = canvas.Box("Warm", 400, 30).Add<Label>();
        (warm.Wraps, warm.FontSize) = (false, 16);
        warm.Text = "0123456789012345678901234567890123456789";
        Frames.Step();
        warm.Text = "";

        // A row made from a template, parked away from the canvas while it is readied.
        var label = new WorldNode("Tag").Box("Name", 400, 30).Add<Label>();
        (label.Wraps, label.FontSize, label.OutlineWidth) = (false, 16, 2);
        label.Reserve(24);
        label.PrepareGlyphs("HapySunkeQic");
        // Moves the parent, and the label with it. Only now does the canvas scale of two pixels a
        // unit apply, so the next frame must redraw the prepared letters at that size, before
        // measuring starts.
        label.Node.Parent!.SetParent(canvas);
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        label.SetText("QuickHappySunnySnake");
        Frames.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20 * UIMesh.VerticesPerQuad * 2, label.Mesh.Vertices.Length);
    }

    [IsolatedFact]
    public void A_frame_that_counts_up_under_a_hovering_pointer_allocates_nothing()
    {
        var row = Canvas().Scroller(300, 300).Content!.Node.Box("Row", 300, 300);
        row.Add<StackLayout>().SizesChildren = true;
        row.Add<PushButton>();
        var label = row.Box("Score", 100, 30).Add<Label>();
        (label.OutlineWidth, label.ShadowOffset) = (2, new Vector2(0, -2));
        Hand.MoveTo(Center);

        // The first pass draws the digits and grows the buffers; the second repeats the same 200
        // texts, so whatever it allocates is a cost of each frame.
        CountUp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        CountUp();

        // The counter is read while the arguments are evaluated, so the assertion's own
        // allocations stay out of the difference.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1,199", label.Text);

        void CountUp()
        {
            for (var score = 1000; score < 1200; score++)
            {
                label.SetNumber(score, "N0");
                Frames.Step();
            }
        }
    }

    [IsolatedFact]
    public void Each_layer_draws_the_labels_own_text_even_when_another_label_is_measured_between_them()
    {
        var canvas = Canvas();
        var other = canvas.Box("Other", 300, 30).Add<Label>();
        other.Text = "a much longer line of other words";
        var label = canvas.Box("Label", 60, 30).Add<Label>();
        (label.Text, label.ShrinksToFit, label.OutlineWidth) = ("snake arena", true, 2);
        label.ShadowOffset = new Vector2(0, -2);
        Frames.Step();
        // Copied, because the next frame rebuilds the mesh that the vertices are read from.
        var alone = label.Mesh.Vertices.ToArray();

        label.Node.Add<MeasureOther>().Other = other;
        Frames.Step();

        // Three layers of 11 characters: shadow, outline and the text itself.
        Assert.Equal(3 * 11 * UIMesh.VerticesPerQuad, alone.Length);
        Assert.Equal(
            alone.Select(vertex => (vertex.Position, vertex.Uv)),
            label.Mesh.Vertices.ToArray().Select(vertex => (vertex.Position, vertex.Uv))
        );
    }

    [IsolatedFact]
    public void Shrinking_to_fit_leaves_the_size_that_a_tag_sets()
    {
        var canvas = Canvas();
        var wide = canvas.Box("Wide", 600, 60).Add<Label>();
        var narrow = canvas.Box("Narrow", 90, 60).Add<Label>();
        foreach (var label in new[] { wide, narrow })
            (label.Text, label.FontSize, label.ShrinksToFit, label.Wraps) = ("ab<size=30>C</size>de", 40, true, false);
        Frames.Step();

        // 'a' is the first quad, 'C' the twelfth, after the nine characters of its tag.
        Assert.True(Height(narrow, 0) < Height(wide, 0));
        // The tag's size of 30 is absolute, so C is equally tall in both labels although the rest
        // of the narrow one shrank.
        Assert.Equal(Height(wide, 11), Height(narrow, 11), 0.01f);

        // With neither outline nor shadow there is a single layer, so the character's index finds
        // its quad directly.
        static float Height(Label label, int character)
        {
            var corners = label
                .Mesh.Vertices.Slice(character * UIMesh.VerticesPerQuad, UIMesh.VerticesPerQuad)
                .ToArray();
            return corners.Max(corner => corner.Position.Y) - corners.Min(corner => corner.Position.Y);
        }
    }

    [IsolatedTheory]
    [InlineData("snake", 0, false, false)]
    [InlineData("snake arena", 2, false, false)]
    [InlineData("snake arena", 2, true, false)]
    [InlineData("a<color=#ff0000>red</color> snake", 2, true, false)]
    [InlineData("snake", 2, true, true)]
    public void A_label_in_a_new_colour_draws_as_one_built_in_it(string text, float outline, bool shadow, bool fades)
    {
        var label = Canvas().Box("Label", 200, 30).Add<Label>();
        (label.Text, label.OutlineWidth, label.ShadowColor) = (text, outline, new Color(0.1f, 0.2f, 0.3f, 0.6f));
        label.ShadowOffset = shadow ? new Vector2(1, -2) : Vector2.Zero;
        if (fades)
            label.Node.Add<HalveAlpha>();
        Frames.Step();

        // The order matters: red follows a fully transparent white, and a recolouring that only
        // scaled the alpha already in the mesh could not come back from 0.
        foreach (var color in new[] { new Color(0.2f, 0.6f, 0.9f, 0.4f), Color.White with { A = 0 }, Color.Red })
        {
            label.Color = color;
            Frames.Step();
            var recoloured = label.Mesh.Vertices.ToArray();
            // Forces a full rebuild in the same colour, which gives the reference for the vertices
            // that the colour change alone produced.
            label.MarkDirty();
            Frames.Step();
            Assert.Equal(label.Mesh.Vertices.ToArray(), recoloured);
        }
    }

    /// <summary>Halves the alpha of whatever its graphic draws.</summary>
    private sealed class HalveAlpha : MeshEffect
    {
        public override void ModifyMesh(UIMesh mesh)
        {
            // It multiplies what is there, so it must run once on each fresh mesh: alpha 0.4
            // becomes 0.2, and a second run would make it 0.1.
            foreach (ref var vertex in mesh.EditVertices())
                vertex.Color *= Color.White with { A = 0.5f };
        }
    }

    /// <summary>Lays out another label's text while its own label builds each layer.</summary>
    private sealed class MeasureOther : MeshEffect
    {
        /// <summary>
        /// Has to be set before the first frame that builds the mesh, since ModifyMesh uses it
        /// without a null check.
        /// </summary>
        public Label? Other;

        public override void ModifyMesh(UIMesh mesh)
        {
            // Marked dirty first so that reading the width has to lay the text out again; the
            // width itself is not needed.
            Other!.MarkDirty();
            _ = Other.PreferredWidth;
        }
    }
}
