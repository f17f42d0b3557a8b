/*
 * Keeps the content guide honest by building its examples and comparing the loaded objects with
 * fixed sizes, colours and links. The constructor cuts every marked code block out of the guide
 * and writes it to the path that the block names, so all tests start from the same sources and an
 * edited example can break them. Most tests then open the bundles directly, one goes through
 * ResourceManager, and the last counts what repeated builds make again.
 */
using System.Text.RegularExpressions;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>Builds the examples of docs/content.md and looks at what the game would load.</summary>
public sealed partial class GuideExampleTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public GuideExampleTests()
    {
        var guide = File.ReadAllText(Path.Combine(ContentFixture.RepositoryRoot, "docs/content.md"));
        foreach (Match example in Example().Matches(guide))
            _content.Write(example.Groups["path"].Value, example.Groups["text"].Value);
    }

    public void Dispose() => _content.Dispose();

    [IsolatedFact]
    public void A_view_comes_out_laid_out_with_its_pieces_and_references()
    {
        Frames.Begin();
        var screen = new WorldNode("Screen");
        // The expected positions depend on this size. Half of it is 500 by 300, so 488 and 288 lie
        // 12 units inside an edge, and the title's width of 920 leaves 80 free.
        screen.Rect.SizeOffset = new Vector2(1000, 600);
        var view = _content.BuildAndOpen()["views/example"].Load<WorldNode>("form_orchard")!.Clone(screen);

        Assert.Equal(new Vector2(920, 60), view.Require("m_Title").Rect.Size);
        Assert.Equal(new Vector3(0, 288, 0), view.Require("m_Title").LocalPosition);
        Assert.Same(FontFace.Regular, view.Require<Label>("m_Title").Font);
        Assert.Equal(new Vector3(488, -288, 0), view.Require("Panel/m_BtnPick").LocalPosition);
        // The repeated node carries its number in its name, and the three copies stand 60 apart
        // around the centre.
        Assert.Equal([-60, 0, 60], Enumerable.Range(1, 3).Select(n => view.Require($"Apple_{n}").LocalPosition.X));

        var (pick, drop) = (
            view.Require<Label>("Panel/m_BtnPick/c_Text"),
            view.Require<Label>("Panel/m_BtnDrop/c_Text")
        );
        Assert.Equal(
            ("Pick", 26, "OK", 20, 2),
            (pick.Text, pick.FontSize, drop.Text, drop.FontSize, drop.OutlineWidth)
        );
        Assert.Equal(new Vector2(184, 48), pick.Node.Rect.Size);
        Assert.Equal("Button_Red", view.Require<Picture>("Panel/m_BtnDrop").Sprite!.Name);
        // Same, not merely equal: the button's Face must be the picture in this clone, and the
        // slide bar's Bar the rectangle of its own Fill, not those of the loaded view it was
        // cloned from.
        Assert.Same(view.Require<Picture>("Panel/m_BtnDrop"), view.Require<PushButton>("Panel/m_BtnDrop").Face);
        Assert.Same(view.Require("m_Ripeness/Fill").Rect, view.Require<SlideBar>("m_Ripeness").Bar);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void Sprites_are_upright_at_twice_their_size_with_bled_edges()
    {
        var atlas = _content.BuildAndOpen()["art/atlases/Atlas_Fruit"];
        var (apple, button) = (atlas.Load<Sprite>("Apple")!, atlas.Load<Sprite>("Button_Red")!);

        // Sprites are drawn at two pixels for each unit of the source, so 96 pixels stand for 48
        // units.
        Assert.Equal((new Vector2(96), 200), (apple.Rect.Size, apple.PixelsPerUnit));
        // The red probe in row 20 and the green one in row 81 tell bottom from top, which a
        // picture stored upside down would mix up.
        Assert.Equal("#F0445CFF", PixelOf(apple, 48, 20));
        Assert.Equal("#4FC14AFF", PixelOf(apple, 62, 81));
        Assert.Equal(new Vector4(44), button.Border);
        // Column -3 lies outside the sprite's rectangle. It must repeat the colour of column 0, so
        // that filtering at the edge does not blend in whatever lies beside it on the page.
        Assert.Equal(["#A83040FF", "#A83040FF"], [PixelOf(button, 0, 64), PixelOf(button, -3, 64)]);

        static string PixelOf(Sprite sprite, int x, int y) =>
            sprite.Texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y).ToString();
    }

    [IsolatedFact]
    public void A_scene_is_entered_next_frame_and_a_template_animates()
    {
        Frames.Begin();
        var bundles = _content.BuildAndOpen();
        SceneAsset.EnterAsync("Orchard");
        // Entering only takes effect in the next Frames.Step, so the new scene's nodes cannot be
        // found yet.
        Assert.Null(World.Find("Ground"));
        Frames.Step();

        Assert.Equal(Layers.MaskOf("Default", "Player"), World.Find("Main Camera")!.Require<Camera>().Mask);
        var lawn = World.Find("Ground")!.Require<MeshRenderer>().Material!;
        Assert.Equal((1900, TextureWrap.Repeat, 10), (lawn.Queue, lawn.MainTexture!.Wrap, lawn.GetVector("_Tiling").Y));

        var apple = bundles["templates/example"].Load<WorldNode>("Apple")!.Clone();
        Frames.Run(0.4);
        // The tolerance leaves room for the animation being sampled at whole frames rather than at
        // exactly 0.4 seconds.
        Assert.Equal(0.94, apple.Require("Body").LocalScale.Y, 0.005);
        Assert.Equal(4, bundles["sounds/example"].Load<SoundClip>("orchardTheme")!.Duration);
        Assert.True(bundles["lua/logic"].Contains("assets/luabytes/gamescripts/orchard/fruit.bytes"));
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void The_resource_layer_finds_each_kind_with_the_bundles_that_it_needs()
    {
        Frames.Begin();
        Assert.Empty(_content.Build().Errors);
        // The data folder is new and empty, so whatever the loads below find comes from the
        // package just built. Both paths must be set before the first load.
        using var data = new TempFolder();
        (App.PackagePath, App.DataPath) = (_content.PackageFolder, data.Path);

        var apple = ResourceManager.LoadAsset<WorldNode>("Apple", ResourceType.Blueprint)!;
        Assert.Equal("Mat_Apple", apple.Require<MeshRenderer>("Body").Material!.Name);
        Assert.NotNull(ResourceManager.LoadAsset<WorldNode>("Form_Orchard", ResourceType.UI));
        Assert.NotNull(ResourceManager.LoadAsset<Sprite>("Atlas_Fruit/Apple", ResourceType.Atlas));
        Assert.NotNull(ResourceManager.LoadAsset<SoundClip>("applePop", ResourceType.Audio));

        // The scene needs its material's bundle, and that in turn the texture's.
        Assert.NotNull(ResourceManager.LoadAsset("Orchard", ResourceType.Scene));
        Assert.NotNull(SceneAsset.Find("Orchard")!.Roots[1].Require<MeshRenderer>().Material!.MainTexture);
        Assert.NotNull(ResourceManager.LoadAsset<Sprite>("Lawn", ResourceType.Texture));
        Assert.Empty(Frames.TakeErrors());
    }

    [Fact]
    public void Only_what_changed_is_made_again()
    {
        Assert.Empty(_content.Build().Errors);
        // The first build fills the cache; a second one without changes must notice that there is
        // nothing to do.
        Assert.True(_content.Build().WasUpToDate);

        var view = _content.Write("views/more.yaml", "Form_More: { sprite: Atlas_Fruit/Apple }");
        // The new view only refers to a sprite that already exists, so Remade stays 0 although a
        // bundle is added.
        Assert.Equal(0, _content.Build().Remade);

        // The new sprite and the page that it joins; not the other sprites.
        _content.Write("art/atlases/Atlas_Fruit/Dot.svg", """<svg viewBox="0 0 8 8"><circle r="4"/></svg>""");
        Assert.Equal(2, _content.Build().Remade);

        File.Delete(view);
        // Removes one source and one finished bundle. The next build must restore the bundle from
        // what is cached, with Remade still 0, and delete the bundle whose source is gone.
        File.Delete(Path.Combine(_content.PackageFolder, PackageLayout.InitBundle));
        Assert.Equal(0, _content.Build().Remade);
        Assert.True(File.Exists(Path.Combine(_content.PackageFolder, PackageLayout.InitBundle)));
        Assert.False(File.Exists(Path.Combine(_content.PackageFolder, "views/more.vantor3d")));
    }

    /// <summary>
    /// Matches a fenced block whose first line is one token, such as a comment sign, followed by a
    /// path under content/. The text group begins at that line, so it is written into the file as
    /// well. Singleline lets the lazy part run across line breaks, and it ends at the first closing
    /// fence. Blocks without such a first line are passed over.
    /// </summary>
    [GeneratedRegex(@"```\w+\n(?<text>\S+ content/(?<path>\S+).*?)```", RegexOptions.Singleline)]
    private static partial Regex Example();
}
