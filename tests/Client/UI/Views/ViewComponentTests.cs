/*
 * Checks two view components on nodes built by hand: sprite lookup by name in a set, and the scale
 * a canvas scaler computes from screen size and camera area.
 */
namespace SnakeArena.Tests;

public sealed class ViewComponentTests
{
    [Fact]
    public void A_sprite_set_finds_the_last_sprite_of_a_name_without_its_extension()
    {
        var camp = new WorldNode("View").Add<SpriteCamp>();
        var (first, second) = (Named("Coin.png"), Named("Coin"));
        // Both Coin.png and Coin answer to "Coin", and the later one wins. The null slot must be
        // passed over.
        camp.sprites = [first, null, Named("Gem.png"), second];

        Assert.Same(second, camp.GetSprite("Coin"));
        Assert.Null(camp.GetSprite("Star"));

        static Sprite Named(string name) => new(new Texture(1, 1)) { Name = name };
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0.5, 1)]
    public void A_scaler_shrinks_with_the_share_of_the_screen_width_its_camera_draws(float width, float scale)
    {
        var node = new WorldNode("Form");
        var canvas = node.Add<UICanvas>();
        canvas.Camera = new WorldNode("Camera").Add<Camera>();
        canvas.Camera.CanvasArea = new Rect(0, 0, width, 1);
        var scaler = node.Add<CanvasScalerEx>();
        (scaler.Mode, scaler.ReferenceSize) = (ScalerMode.Fit, new Vector2(1280, 720));

        // The full screen gives 2560/1280 = 2 and 1440/720 = 2. At half width the ratios are 1 and
        // 2, and the fit takes the smaller.
        Assert.Equal(scale, scaler.ComputeScale(new Vector2(2560, 1440)), 4);
    }
}
