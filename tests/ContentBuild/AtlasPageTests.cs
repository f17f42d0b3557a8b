namespace SnakeArena.Tests;

public sealed class AtlasPageTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Sprites that name a page lie on pages of their own, as small as they need, so that a screen showing one of them
    /// does not bring the rest of the atlas; the others share theirs as before.
    /// </summary>
    [IsolatedFact]
    public void Sprites_that_name_a_page_lie_apart_from_the_rest_of_the_atlas()
    {
        _content.Write(
            "art/atlases/Atlas_Toys.svg",
            """
            <svg xmlns="http://www.w3.org/2000/svg">
              <symbol id="Ball" viewBox="0 0 64 64"><circle cx="32" cy="32" r="30" fill="#f00"/></symbol>
              <symbol id="Kite" viewBox="0 0 48 48"><rect width="48" height="48" fill="#0f0"/></symbol>
              <symbol viewBox="0 0 16 16" data-page="beads">
                <variant id="Bead_1" tint="#00f"/>
                <variant id="Bead_2" tint="#ff0"/>
                <circle cx="8" cy="8" r="8" fill="$tint"/>
              </symbol>
            </svg>
            """
        );
        var atlas = _content.BuildAndOpen()["art/atlases/Atlas_Toys"];
        var (ball, kite, bead1, bead2) = (
            atlas.Load<Sprite>("Ball")!,
            atlas.Load<Sprite>("Kite")!,
            atlas.Load<Sprite>("Bead_1")!,
            atlas.Load<Sprite>("Bead_2")!
        );

        Assert.Same(ball.Texture, kite.Texture);
        Assert.Same(bead1.Texture, bead2.Texture);
        Assert.NotSame(ball.Texture, bead1.Texture);

        // Two beads of 32 pixels at twice their units, each with its bled edge, and no room for the ball or the kite.
        Assert.True(bead1.Texture.Width * bead1.Texture.Height < 2 * 48 * 48, $"{bead1.Texture.Size}");
        Assert.Equal(new Vector2(32), bead2.Rect.Size);
        Assert.Equal("#0000FFFF", bead1.Texture.GetPixel((int)bead1.Rect.X + 16, (int)bead1.Rect.Y + 16).ToString());
    }

    /// <summary>
    /// The result shows the beads of the tail worn and one kind of gift box: neither brings a page of the pictures that
    /// it does not show (a page of the whole wardrobe's faces, figures and tails is 16 MB on the card with its levels).
    /// </summary>
    [IsolatedFact]
    public void The_results_beads_and_gift_box_lie_on_pages_of_their_own()
    {
        var bundles = ContentFixture.OpenAll(PackagedContent.Folder);
        var (snake, box) = (bundles["art/atlases/Atlas_Snake"], bundles["art/atlases/Atlas_Box"]);

        Assert.NotSame(snake.Load<Sprite>("Bead_01")!.Texture, snake.Load<Sprite>("Figure_Sprout")!.Texture);
        Assert.Same(snake.Load<Sprite>("Bead_01")!.Texture, snake.Load<Sprite>("Bead_30")!.Texture);
        var purple = box.Load<Sprite>("Purple")!.Texture;
        Assert.Same(purple, box.Load<Sprite>("Purple_Lid")!.Texture);
        Assert.NotSame(purple, box.Load<Sprite>("Blue")!.Texture);
        Assert.NotSame(purple, box.Load<Sprite>("Gold")!.Texture);
    }
}
