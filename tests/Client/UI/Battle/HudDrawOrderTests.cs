namespace SnakeArena.Tests;

/// <summary>
/// The HUD is drawn over the arena, always: in the lists that a battle frame hands the back end, the food, the snakes
/// and the effects all come before the first call of the HUD's panels, whatever lies beneath them.
/// </summary>
public class HudDrawOrderTests
{
    /// <summary>What every picture and letter of the interface is drawn with.</summary>
    private const string InterfaceMaterial = "UI";

    [IsolatedTheory]
    [InlineData(eGameModeType.EndLess)]
    [InlineData(eGameModeType.SnowBall)]
    public void Nothing_of_the_arena_is_drawn_after_the_panels_of_the_hud(eGameModeType mode)
    {
        using var game = Game.Start().ReachSeededBattle(mode);
        Frames.Step(3);
        var calls = ScreenCalls.RecordFrame();

        var firstPanel = calls.FindIndex(call => call.IsOverlay && call.Material == InterfaceMaterial);
        Assert.True(firstPanel >= 0, "no panel of the HUD was drawn");
        // The arena's own things, its effects among them, are there to be drawn over.
        var arena = calls.Where(call => call.IsArena).Select(call => call.Material).ToHashSet();
        Assert.Contains(mode == eGameModeType.SnowBall ? "Mat_SnowBall" : LoadFightRes.FoodDefaultMat, arena);
        Assert.Contains("Mat_Fx", arena);

        var after = calls.Skip(firstPanel).Where(call => call.IsArena || call.Material != InterfaceMaterial);
        Assert.True(!after.Any(), $"{after.FirstOrDefault().Material} is drawn after the first panel of the HUD");
    }

    /// <summary>The calls of a frame's lists drawn to the screen, in their order, with the view each list was seen through.</summary>
    private sealed class ScreenCalls : IRenderer
    {
        private readonly List<Call> _calls = [];

        public static List<Call> RecordFrame()
        {
            var recorder = new ScreenCalls();
            Graphics.Renderer = recorder;
            Frames.Step();
            Graphics.Renderer = null;
            return recorder._calls;
        }

        public void Draw(DrawList list)
        {
            if (list.Target is not null)
                return;
            var (view, arena) = (list.View, Camera.Main!.View);
            var isArena = view.Eye == arena.Eye && view.EyeToClip == arena.EyeToClip;
            var isOverlay = view.EyeToClip == Viewpoint.OfPixels(App.ScreenSize).EyeToClip;
            foreach (var call in list.Calls)
                _calls.Add(new Call(call.State.Material.Name, call.State.Texture, isArena, isOverlay));
        }

        public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) { }
    }

    private readonly record struct Call(string Material, Texture? Texture, bool IsArena, bool IsOverlay);
}
