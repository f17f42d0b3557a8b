using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class TextWidgetTests
{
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
}
