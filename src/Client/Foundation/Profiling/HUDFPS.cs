/*
 * Builds its own canvas and label once on creation, then counts frames on each update and rewrites
 * the label about twice a second with the average since the last rewrite.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>Shows the frame rate in the top left corner, over everything else.</summary>
public sealed class HUDFPS : Component
{
    private const float SampleSeconds = 0.5f;

    private Label? _label;
    private float _seconds;
    private int _frames;

    protected override void OnCreate()
    {
        var canvas = new WorldNode(nameof(HUDFPS), Node).Add<UICanvas>();
        canvas.Order = short.MaxValue;
        // The canvas lies over the whole game, so it must let pointer input through.
        canvas.CatchesPointer = false;

        _label = new WorldNode("Rate", canvas.Node).Add<Label>();
        _label.FontSize = 20;
        _label.Align = Alignment.TopLeft;
        _label.OutlineWidth = 2;
        _label.OutlineColor = Color.Black;
        _label.Box.FillParent();
        _label.Box.SizeOffset = new Vector2(-12);
    }

    protected override void OnUpdate()
    {
        _frames++;
        _seconds += Clock.UnscaledDeltaTime;
        if (_seconds < SampleSeconds)
            return;
        // Divides by the time really elapsed, which overshoots the sample length: 31 frames in
        // 0.51 s give about 60.8.
        _label?.SetNumber(_frames / _seconds, "0 FPS");
        (_frames, _seconds) = (0, 0);
    }
}
