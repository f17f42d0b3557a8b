/*
 * Checks that a mistake in any kind of content source fails the whole build with a file, a line
 * and a useful reason. Each test fills a new ContentFixture with sources, builds once and reads
 * the errors. The first test tries one mistake at a time; the second puts several into files that
 * depend on each other, to show that an error does not spread to its users.
 */
namespace SnakeArena.Tests;

public class ContentMistakeTests
{
    /// <summary>
    /// Written for every case as the sprite Icons/Dot. It gives the misspelt Dott a near name to
    /// suggest, and shows that a sprite is not accepted where a texture is asked for.
    /// </summary>
    private const string Dot = """<svg viewBox="0 0 8 8"><circle r="4"/></svg>""";

    /// <summary>
    /// Some causes are not obvious. An unquoted # after a space starts a YAML comment, so the
    /// colour is lost unless it is quoted. With repeat: 2 and no number in the name, both copies
    /// would be called B. Aa and BB collide in a hash that multiplies by 31 per character: 65 * 31
    /// + 97 and 66 * 31 + 66 are both 2112.
    /// </summary>
    [Theory]
    [InlineData("views/a.yaml", "A:\n  children:\n    B: { PushButon: {} }", 3, "did you mean 'PushButton'")]
    [InlineData("views/a.yaml", "A:\n  Label:\n    Colour: white", 3, "Label has no authored member 'Colour'")]
    [InlineData("views/a.yaml", "A:\n  sprite: Icons/Dott", 2, "no sprite 'Icons/Dott'; did you mean 'Icons/Dot'")]
    [InlineData("views/a.yaml", "A:\n  texture: Icons/Dot", 2, "no texture 'Icons/Dot'")]
    [InlineData("views/a.yaml", "A:\n  SlideBar: { Bar: Fill }", 2, "no node 'Fill'")]
    [InlineData("views/a.yaml", "A:\n  PushButton: { Face: . }", 2, "'A' has no UIGraphic")]
    [InlineData("views/a.yaml", "A:\n  text: x\n  align: middle", 3, "'middle' is not one of TopLeft")]
    [InlineData("views/a.yaml", "A:\n  size: [1, 2, 3]", 2, "expected 2 numbers")]
    [InlineData("views/a.yaml", "A:\n  color: #ff0000", 2, "in quotes")]
    [InlineData("views/a.yaml", "A:\n  color: $gold", 2, "no constant or parameter 'gold'")]
    [InlineData("views/a.yaml", "A:\n  use: Dialog", 2, "no piece 'Dialog'")]
    [InlineData("views/a.yaml", "A:\n  children:\n    B: { use: A }", 3, "'A' uses itself")]
    [InlineData("views/a.yaml", "A:\n  children:\n    B: { repeat: 2 }", 3, "'B' is given twice")]
    [InlineData("views/a.yaml", "A:\n  x: 1\n  x: 2", 3, "already given on line 2")]
    [InlineData("views/a.yaml", "A:\n  x: 1\n y: 2", 3, "")]
    [InlineData("views/a.yaml", "A: {}\nBold: {}", 2, "the name 'Bold' is already used")]
    [InlineData("views/a.yaml", "Aa: {}\nBB: {}", 2, "'BB' has the same hash as 'Aa'")]
    [InlineData("materials/a.yaml", "A:\n  shader: Unlit\n  shine: 1", 3, "Unlit has no property 'shine'")]
    [InlineData("models/a.yaml", "A:\n  parts:\n    - { sphre: 1 }", 3, "did you mean 'sphere'")]
    [InlineData("models/a.yaml", "A:\n  parts:\n    - { ellipsoid: [1, 0, 0], scale: 0 }", 3, "scale of zero")]
    [InlineData("sounds/a.yaml", "A:\n  notes: C4 H4", 2, "'H4' is not a note")]
    [InlineData("animations/a.yaml", "A:\n  states:\n    idle: Walk", 3, "no animation clip 'Walk'")]
    [InlineData("animations/a.yaml", "A:\n  tracks:\n    Body size: { 0: 1 }", 3, "'size' is not Component.Member")]
    [InlineData("art/textures/a.svg", "<svg viewBox='0 0 8 8'>\n<rect fill='url(#sky)'/></svg>", 2, "id 'sky'")]
    [InlineData("art/textures/a.svg", "<svg viewBox='0 0 8 8'>\n<g></svg>", 2, "'g' start tag")]
    [InlineData("art/textures/a.svg", "<svg viewBox='0 0 8 8' data-border='5'/>", 1, "wider than the sprite")]
    [InlineData("scripts/a.lua", "local a = 1\nif a then", 2, "'end' expected")]
    public void A_mistake_fails_the_build_with_file_line_and_reason(string path, string text, int line, string reason)
    {
        using var content = new ContentFixture();
        content.Write("art/atlases/Icons/Dot.svg", Dot);
        var file = content.Write(path, text);

        // One mistake must give one error, although the valid sprite is built along with it.
        var error = Assert.Single(content.Build().Errors);

        Assert.Equal((file, line), (error.At.File, error.At.Line));
        Assert.Contains(reason, error.Reason);
        // A build with errors must not leave a package folder behind, so a half-made package
        // cannot be loaded.
        Assert.False(Directory.Exists(content.PackageFolder));
    }

    [Fact]
    public void Every_mistake_is_reported_once_and_not_again_where_its_asset_is_used()
    {
        using var content = new ContentFixture();
        content.Write("models/a.yaml", "Ball: { sphere: big }");
        content.Write(
            "templates/a.yaml",
            "A:\n  mesh: Ball\n  children:\n    B: { Nothing: ~ }\n    C: { textId: Hello }"
        );

        Assert.Equal([1, 4, 5], content.Build().Errors.Select(error => error.At.Line));
    }
}
