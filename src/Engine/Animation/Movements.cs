using SnakeArena.Engine.Particles;

namespace SnakeArena.Engine.Animation;

/// <summary>What moves in a tree when it is shown: its tweens, its animators and its particles.</summary>
public static class Movements
{
    private static readonly List<TweenPlayer> s_tweens = [];
    private static readonly List<Animator> s_animators = [];
    private static readonly List<ParticleEmitter> s_emitters = [];

    extension(WorldNode root)
    {
        /// <summary>
        /// Every tween and animator in the tree, hidden parts included, finds what it moves now, and every emitter makes
        /// its room: a copy made ahead, as pools make theirs, then looks nothing up and makes nothing when it is first
        /// shown in the middle of play.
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
            root.GetAllInTree(includeInactive: true, s_emitters);
            foreach (var emitter in s_emitters)
                emitter.Prepare();
            s_emitters.Clear();
        }
    }
}
