/*
 * Shows a parent node while a glow plays on this node's animator. Init must come first: it puts an
 * event at the end of the controller's first clip, which calls AnimationEnd to hide the parent and
 * stop the animator. AnimationStart undoes both and replays from the beginning.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Shows the rank marker for as long as its glow plays.</summary>
public sealed class RankGlowAnimator : Component
{
    private Animator? m_rankGlowAnimator;
    private WorldNode? m_parentGo;

    public void Init(WorldNode parentGo)
    {
        (m_parentGo, m_rankGlowAnimator) = (parentGo, Node.Get<Animator>());
        if (m_rankGlowAnimator?.Controller?.Clips.FirstOrDefault() is { } clip)
            clip.AddEvent(clip.Length, nameof(AnimationEnd), clip.Name);
        m_rankGlowAnimator?.Prepare();
    }

    public void AnimationStart()
    {
        m_parentGo?.Active = true;
        m_rankGlowAnimator?.Enabled = true;
        m_rankGlowAnimator?.Play("Ani_Battle_Play_Rank_Glow", normalizedTime: 0);
    }

    public void AnimationEnd(string evt)
    {
        m_parentGo?.Active = false;
        m_rankGlowAnimator?.Enabled = false;
    }
}
