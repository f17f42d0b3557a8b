/*
 * Draws one camera's picture and then tells the listeners on its node. Without running image
 * effects the scene goes straight to the camera's target; otherwise it goes to a borrowed texture
 * that the effects hand along, the last one writing to the target. Both ways use the shared draw
 * list, queue and batcher, so each list is submitted before the next begins.
 */
namespace SnakeArena.Engine.Rendering;

public static partial class Graphics
{
    private static readonly Dictionary<Shader, Material> s_replacements = [];

    internal static void Render(Camera camera, Shader? replacement)
    {
        var effectCount = 0;
        foreach (var component in camera.Node.Components)
        {
            if (component is IImageEffect && component.IsRunning)
                effectCount++;
        }

        if (effectCount == 0)
            DrawScene(camera, camera.Target, replacement);
        else
            DrawThroughEffects(camera, effectCount, replacement);

        foreach (var component in camera.Node.Components)
        {
            if (component is ICameraListener listener && component.IsRunning)
                listener.OnCameraRendered();
        }
    }

    private static void DrawThroughEffects(Camera camera, int effectCount, Shader? replacement)
    {
        var (target, width, height) = (camera.Target, (int)camera.PixelSize.X, (int)camera.PixelSize.Y);
        var picture = RenderTexture.Borrow(width, height, hasDepth: true);
        // Needed for a camera that clears nothing, as DrawScene then clears neither colour nor
        // depth.
        Clear(picture, Color.Clear);
        DrawScene(camera, picture, replacement);
        foreach (var component in camera.Node.Components)
        {
            if (component is not IImageEffect effect || !component.IsRunning)
                continue;
            // The countdown finds the last effect, which gets no new texture: with two effects,
            // the first leaves 1 and borrows, the second leaves 0 and writes to the target.
            var result = --effectCount == 0 ? null : RenderTexture.Borrow(width, height);
            effect.ApplyEffect(picture, result ?? target);
            // Given back only once the effect has read it.
            picture.GiveBack();
            if (result is null)
                return;
            picture = result;
        }
    }

    private static void DrawScene(Camera camera, RenderTexture? target, Shader? replacement)
    {
        var clearColor = camera.Clear is CameraClear.Color or CameraClear.Sky ? camera.Background : (Color?)null;
        var clearsDepth = camera.Clear != CameraClear.Nothing;
        var sky = camera.Clear == CameraClear.Sky ? Sky : null;
        if (sky is not null || camera.Backdrops.Count > 0)
        {
            DrawBackground(camera, target, clearColor, sky);
            // The background is already in the target, so clearing the colour again would wipe it;
            // depth is still cleared as the camera asks.
            clearColor = null;
        }

        BeginList(target, camera.View, clearColor, clearsDepth);
        s_queue.Begin(s_list.View);
        SphereCuller.CullAll(camera, s_queue.Frustum);
        RendererIndex.EnqueueVisible(s_queue, camera.Mask);
        foreach (var canvas in s_canvases)
        {
            // A canvas without a camera of its own falls back to the one being drawn, so only the
            // layer decides.
            if (!canvas.IsOverlay && (canvas.Camera ?? camera) == camera && camera.CanSee(canvas.Layer))
                s_queue.Add(canvas, s_queue.View.DepthOf(canvas.Position));
        }
        s_queue.Draw(s_batcher, s_painter, MaterialOf(replacement));
        SubmitList();
    }

    private static void DrawBackground(Camera camera, RenderTexture? target, Color? clearColor, Material? sky)
    {
        BeginList(target, Viewpoint.OfPixels(camera.PixelSize), clearColor, clearsDepth: sky is not null);
        if (sky is not null)
            AddFullQuad(new DrawState(sky));
        foreach (var backdrop in camera.Backdrops)
            AddFullQuad(new DrawState(s_copy, backdrop));
        SubmitList();
    }

    private static Material? MaterialOf(Shader? replacement)
    {
        if (replacement is null)
            return null;
        // One material is kept per replacement shader, so later frames reuse it.
        if (!s_replacements.TryGetValue(replacement, out var material))
            s_replacements[replacement] = material = new Material(replacement);
        return material;
    }
}
