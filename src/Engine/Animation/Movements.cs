namespace SnakeArena.Engine.Animation;

/// <summary>The authored movements of a tree: its tweens and its animators.</summary>
public static class Movements
{
    private static readonly List<TweenPlayer> s_tweens = [];
    private static readonly List<Animator> s_animators = [];

    extension(WorldNode root)
    {
        /// <summary>
        /// Every tween and animator in the tree, hidden parts included, finds what it moves now: a copy made ahead, as
        /// pools make theirs, then looks nothing up when it is first shown in the middle of play.
        /// </summary>
        public void PrepareMovements()
        {
            root.GetAllInTree(includeInactive: true, s_tweens);
            foreach (var tween in s_tweens)
                tween.Prepare();
            s_tweens.Clear();
            root.GetAllInTree(includeInactive: true, s_animators);
            foreach (var animator in s_animators)
                animator.Prepare();
            s_animators.Clear();
        }
    }
}
