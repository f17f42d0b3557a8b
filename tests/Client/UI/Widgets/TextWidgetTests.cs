/*
 * Checks the text and image widgets by what they compute: font sizes, generated markup, vertex
 * ranges and the vertices of the mesh. A test sets a text and, where the result needs a frame,
 * steps the frames before it reads. The link tests look at one feature from both ends, once by
 * clicking on the screen and once through the vertex ranges that GetOutputText leaves in a private
 * list. The reveal tests put a WordShowEffect on a label's node and count the vertices drawn,
 * which tells how many characters are visible.
 */
using System.Reflection;
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class TextWidgetTests
{
    /// <summary>
    /// The font size set beforehand becomes the upper limit of 30. One line fits the height of 30
    /// at size 24, while three lines push the size down to the lower limit of 10. With OptimalFit
    /// off, a shorter text no longer changes the size, so it stays at 10.
    /// </summary>
    [IsolatedFact]
    public void A_fitting_label_takes_the_largest_size_whose_lines_fit_its_height()
    {
        var label = Canvas().Box("Label", 500, 30).Add<TextPro>();
        (label.FontSize, label.AutoFit) = (30, true);

        label.text = "Go";
        Assert.Equal((24, 10, 30), (label.FontSize, label.AutoSizeMin, label.AutoSizeMax));
        label.text = "a\nb\nc";
        Assert.Equal(10, label.FontSize);
        label.OptimalFit = false;
        label.text = "Go";
        Assert.Equal(10, label.FontSize);
    }

    /// <summary>
    /// Two lines share a height of 96, so their middles lie 24 above and below the centre. The
    /// clicks hit "Go", "Store", "house" and "and play" in turn, and a bar ends each click: the
    /// first and the last leave nothing before theirs.
    /// </summary>
    [IsolatedFact]
    public void A_link_is_clicked_on_each_line_that_it_occupies_and_nowhere_else()
    {
        var label = Canvas().Box("Label", 400, 96).Add<HyperlinkText>();
        (label.Align, label.FontSize) = (Alignment.TopLeft, 40);
        label.Text = "Go <a href=shop>Store\nhouse</a> and play";
        List<string> clicked = [];
        label.onHrefClick.Add(clicked.Add);
        Frames.Step();

        foreach (var (x, y) in new[] { (-185, 24), (-90, 24), (-160, -24), (20, -24) })
        {
            Hand.Click(Center + new Vector2(x, y));
            clicked.Add("|");
        }

        Assert.Equal("|shop|shop||", string.Concat(clicked));
    }

    /// <summary>
    /// Sizes below 32 are generated as if they were 48, so the scale is 48 divided by the size: 48
    /// / 31 = 1.5484 and 48 / 8 = 6. From 32 on it is 1.
    /// </summary>
    [IsolatedTheory]
    [InlineData(32, false, 1)]
    [InlineData(31, false, 1.5484)]
    [InlineData(16, false, 3)]
    [InlineData(8, false, 6)]
    [InlineData(8, true, 1)]
    public void Small_sizes_are_generated_at_a_raised_resolution_unless_sharpening_is_off(
        int fontSize,
        bool closeSharpEffect,
        double scale
    )
    {
        var label = Canvas().Box("Label", 200, 50).Add<TextPro>();
        (label.FontSize, label.CloseSharpEffect) = (fontSize, closeSharpEffect);

        Assert.Equal(scale, label.pixelsPerUnit2, 0.0001);
    }

    /// <summary>
    /// The characters of the tags count as well. In the first row "Go " and the opening tag make 3
    /// + 15 = 18 characters, so the link starts at vertex 18 * 4 = 72 and its five letters end at
    /// 72 + 20 - 1 = 91. Quotes stay part of the name, a line break counts as a character, and a
    /// name with a space makes no link.
    /// </summary>
    [IsolatedTheory]
    [InlineData("Go <a href=shop>Store</a> now", "Go <color=#0087d4>Store</color> now", "72-91 shop")]
    [InlineData(
        "<a href=\"a\">x</a><a href=b>yz</a>",
        "<color=#0087d4>x</color><color=#0087d4>yz</color>",
        "60-63 \"a\"|156-163 b"
    )]
    [InlineData("<a href=my shop>Store</a>", "<a href=my shop>Store</a>", "")]
    [InlineData("<a href=x>one\ntwo</a>!", "<color=#0087d4>one\ntwo</color>!", "60-87 x")]
    public void Links_become_colour_tags_that_count_four_vertices_for_each_character_before_them(
        string text,
        string output,
        string links
    )
    {
        var label = Canvas().Box("Label", 400, 50).Add<HyperlinkText>();
        List<string> found = [];

        // This call also fills the private list that is read below, so it has to come first.
        Assert.Equal(output, label.GetOutputText(text));
        var infos = typeof(HyperlinkText).GetField("m_HrefInfos", BindingFlags.NonPublic | BindingFlags.Instance)!;
        foreach (var link in (List<HyperlinkText.HyperlinkInfo>)infos.GetValue(label)!)
            found.Add($"{link.startIndex}-{link.endIndex} {link.name}");
        Assert.Equal(links, string.Join("|", found));
    }

    /// <summary>
    /// The setters return whether the value changed and store it through the reference. Their order
    /// matters, as each call starts from what the one before has stored: null over null and a
    /// sprite over itself are no change.
    /// </summary>
    [IsolatedFact]
    public void An_image_without_a_sprite_takes_no_room_and_draws_white_and_stores_only_changes()
    {
        var image = Canvas().Box("Image", 40, 40).Add<BaseImage>();
        Assert.Equal((0f, 0f), (image.PreferredLength(Axis.Horizontal), image.PreferredLength(Axis.Vertical)));
        Assert.Same(Texture.White, image.mainTexture);

        var (red, sprite) = (Color.Red, new Sprite(new Texture(1, 1, [255, 255, 255, 255])));
        Sprite? stored = null;
        Assert.Equal(
            [false, true, false, false, true, true],
            new[]
            {
                SetPropertyUtilityExt.SetColor(ref red, Color.Red),
                SetPropertyUtilityExt.SetColor(ref red, Color.Red with { A = 0.5f }),
                SetPropertyUtilityExt.SetClass(ref stored, null),
                SetPropertyUtilityExt.SetClass(ref stored, stored),
                SetPropertyUtilityExt.SetClass(ref stored, sprite),
                SetPropertyUtilityExt.SetClass(ref stored, null),
            }
        );
        Assert.Equal(Color.Red with { A = 0.5f }, red);
    }

    /// <summary>
    /// After 0.57 seconds the second character is at a fifth of its opacity, 51 of 255. As a whole
    /// word, both its edges share that value and the first character is done. From left to right
    /// its right edge is still at 0, and the right edge of the first has reached only 204. That
    /// mode uses six vertices a character instead of four.
    /// </summary>
    [IsolatedTheory]
    [InlineData(WordShowEffect.WordEffect.WHOLE_WORD, 4, 255)]
    [InlineData(WordShowEffect.WordEffect.LEFT_TO_RIGHT, 6, 204)]
    public void A_reveal_adds_a_character_at_a_time_and_ends_with_all_of_them_opaque(
        WordShowEffect.WordEffect mode,
        int verticesEach,
        int previousRightEdge
    )
    {
        var label = Canvas().Box("Label", 400, 50).Add<Label>();
        var reveal = label.Node.Add<WordShowEffect>();
        var completions = 0;
        reveal.AddCompleteListener(() => completions++);
        reveal.ChangeEffectMode(mode);
        label.Text = "Snake";

        Frames.Run(0.57);
        Assert.Equal(2 * verticesEach, label.Mesh.Vertices.Length);
        Assert.Equal(51, label.Mesh.Vertices[verticesEach].Color.A);
        Assert.Equal(previousRightEdge, label.Mesh.Vertices[1].Color.A);
        Assert.Equal(
            mode == WordShowEffect.WordEffect.WHOLE_WORD ? 51 : 0,
            label.Mesh.Vertices[verticesEach + 1].Color.A
        );

        Frames.Run(2.1);
        Assert.Equal((1, 5 * verticesEach), (completions, label.Mesh.Vertices.Length));
        Assert.All(label.Mesh.Vertices.ToArray(), vertex => Assert.Equal(255, vertex.Color.A));
    }

    /// <summary>
    /// Each note holds the visible characters, whether a reveal runs, and the completions. Before a
    /// mode is chosen the text appears at once without a completion. Setting the same text goes on
    /// with the running reveal; a new one restarts it, and the abandoned reveal is not reported.
    /// </summary>
    [IsolatedFact]
    public void A_reveal_restarts_only_for_a_new_text_and_completes_early_when_its_content_is_changed()
    {
        var label = Canvas().Box("Label", 400, 50).Add<Label>();
        var reveal = label.Node.Add<WordShowEffect>();
        var (first, second) = (0, 0);
        reveal.AddCompleteListener(() => first++);
        // A new listener replaces the one before, which is why the first counter is still 0 at the
        // end.
        reveal.AddCompleteListener(() => second++);
        List<string> seen = [];

        label.Text = "Snake";
        Frames.Run(2);
        Note();
        reveal.ChangeEffectMode(WordShowEffect.WordEffect.WHOLE_WORD);
        label.Text = "Snake!";
        Frames.Run(1.2);
        Note();
        label.Text = "Snake!";
        Frames.Run(0.1);
        Note();
        label.Text = "Arena";
        Frames.Run(0.1);
        Note();
        // The running reveal of "Arena" ends at once with its five letters and one completion;
        // "Go" starts only after the delay of 1 second.
        reveal.ChangeContent("Go", 1);
        Frames.Step();
        Note();
        Frames.Run(1.1);
        Note();
        // The running reveal ends on the emptied text first; the reveal of the empty text ends a frame later.
        label.Text = "";
        Frames.Step(2);
        Note();

        Assert.Equal(["5 False 0", "3 True 0", "3 True 0", "1 True 0", "5 False 1", "1 True 1", "0 False 3"], seen);
        Assert.Equal(0, first);

        void Note() => seen.Add($"{label.Mesh.Vertices.Length / 4} {reveal.IsRunning} {second}");
    }
}
