namespace SnakeArena.Engine.UI;

/// <summary>Short ways to a node's rectangle and to one axis of a vector.</summary>
public static class UIExtensions
{
    extension(WorldNode node)
    {
        /// <summary>The node's rectangle, added when it has none.</summary>
        public UIRect Rect => node.GetOrAdd<UIRect>();

        /// <summary>
        /// Makes room for that many quads in every graphic of the tree, hidden ones too: for parts of a view that first
        /// show in the middle of play, where building their meshes must not allocate.
        /// </summary>
        public void ReserveQuadsInTree(int quads)
        {
            foreach (var graphic in node.GetAllInTree<UIGraphic>(includeInactive: true))
                graphic.ReserveQuads(quads);
        }
    }

    extension(Vector2 vector)
    {
        public float Along(Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

        public Vector2 With(Axis axis, float value) =>
            axis == Axis.Horizontal ? new Vector2(value, vector.Y) : new Vector2(vector.X, value);
    }

    /// <summary>The place as fractions of the box, from its lower left corner.</summary>
    public static Vector2 Fractions(this Alignment alignment) =>
        new((int)alignment % 3 * 0.5f, 1f - (int)alignment / 3 * 0.5f);
}
