/*
 * Draws on two canvases ordered just below the debug panel, labels above boxes. Each Layer hands
 * out its graphics in turn through Place and makes a new one only when all are in use; HideAll,
 * run in the Load phase, hides them and starts over. A caller must therefore repeat its call in
 * each frame that should show the drawing.
 */
namespace SnakeArena.Client.Core;

/// <summary>Draws debug boxes and texts over everything, in screen pixels, for the current frame only.</summary>
public static class GUIUtil
{
    private static readonly Layer<Picture> s_boxes = new(DebugPanel.SortingOrder - 2);
    private static readonly Layer<Label> s_labels = new(DebugPanel.SortingOrder - 1);

    public static void GUIRect(Rect position, Color color) => s_boxes.Place(position, color);

    public static void GUILabel(Rect position, string text, Color color)
    {
        var label = s_labels.Place(position, color);
        (label.Text, label.Align, label.ShrinksToFit) = (text, Alignment.Center, true);
    }

    /// <summary>A canvas of reused graphics, all of which are hidden again when the next frame begins.</summary>
    private sealed class Layer<T>
        where T : UIGraphic, new()
    {
        private readonly WorldNode _canvas = new(nameof(GUIUtil), StaticWorldNodes.GetCormRoot());
        private readonly List<T> _graphics = [];
        /// <summary>
        /// Graphics below this index are shown in the current frame; the rest are hidden and ready
        /// for reuse.
        /// </summary>
        private int _used;

        public Layer(int order)
        {
            _canvas.Add<UICanvas>().Order = order;
            World.AddSystem(FramePhase.Load, HideAll);
        }

        public T Place(Rect position, Color color)
        {
            if (_used == _graphics.Count)
                _graphics.Add(new WorldNode(typeof(T).Name, _canvas).Add<T>());
            var graphic = _graphics[_used++];
            graphic.Box.AnchorAt(Vector2.Zero);
            (graphic.Box.Offset, graphic.Box.SizeOffset) = (position.Center, position.Size);
            (graphic.Color, graphic.CatchesPointer, graphic.Enabled) = (color, false, true);
            return graphic;
        }

        private void HideAll()
        {
            while (_used > 0)
                _graphics[--_used].Enabled = false;
        }
    }
}
