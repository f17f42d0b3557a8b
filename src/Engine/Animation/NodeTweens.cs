namespace SnakeArena.Engine.Animation;

/// <summary>Tweens of a node's pose, bound to that node.</summary>
public static class NodeTweens
{
    extension(WorldNode node)
    {
        public Tween TweenPosition(Vector3 end, float duration) =>
            Tween.To(() => node.Position, value => node.Position = value, end, duration, node);

        public Tween TweenLocalPosition(Vector3 end, float duration) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, end, duration, node);

        public Tween TweenScale(Vector3 end, float duration) =>
            Tween.To(() => node.LocalScale, value => node.LocalScale = value, end, duration, node);

        public Tween TweenScale(float end, float duration) => node.TweenScale(new Vector3(end), duration);

        /// <summary>Turns each angle the whole way to its end, so 720 is two full turns.</summary>
        public Tween TweenLocalAngles(Vector3 end, float duration) =>
            Tween.To(() => node.LocalAngles, value => node.LocalAngles = value, end, duration, node);

        /// <summary>Turns the shortest way.</summary>
        public Tween TweenLocalRotation(Quaternion end, float duration) =>
            Tween.From(() => node.LocalRotation, (start, t) => node.LocalRotation = start.Mix(end, t), duration, node);

        /// <summary>Moves at an even pace along a smooth curve from where the node is through the waypoints.</summary>
        public Tween TweenAlong(
            IEnumerable<Vector3> waypoints,
            float duration,
            int subdivisions = 10,
            bool local = false
        )
        {
            Vector3[] points = [.. waypoints];
            SplinePath? path = null;
            return Tween.Over(
                duration,
                t =>
                {
                    path ??= new SplinePath([local ? node.LocalPosition : node.Position, .. points], subdivisions);
                    if (local)
                        node.LocalPosition = path.PointAt(t);
                    else
                        node.Position = path.PointAt(t);
                },
                node
            );
        }

        public void KillTweens(bool complete = false) => Tween.KillAllOf(node, complete);
    }
}
