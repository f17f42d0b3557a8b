/*
 * Plays a reward effect in two phases: copies of a node pop out one at a time, then glide to a
 * target together. The stepper runs the animation, which adds each copy to a shared static list.
 * Showing or clearing the effect first destroys and empties that list.
 */
using System.Collections;

namespace SnakeArena.Client.UI;

public static partial class UILuaHelper
{
    private const float RewardSpread = 3;
    private const float RewardIntervalSeconds = 0.1f;

    private static readonly List<WorldNode> m_ObjList = [];
    private static Stepper? m_RewardIEnumerator;

    /// <summary>Scatters copies of a node one by one, then flies them all to the target; each half takes half the time.</summary>
    public static void ShowItemRewardEffect(
        WorldNode rewardObj,
        WorldNode parent,
        WorldNode target,
        int num,
        float time
    )
    {
        DestroyRewardObjects();
        m_RewardIEnumerator = StepperHelper.Instance.StartStepper(
            RewardEffectAnim(rewardObj, parent, target, num, time)
        );
    }

    public static void ClearRewardEffect()
    {
        DestroyRewardObjects();
        m_RewardIEnumerator?.Stop();
        m_RewardIEnumerator = null;
    }

    public static IEnumerator RewardEffectAnim(
        WorldNode rewardObj,
        WorldNode parent,
        WorldNode target,
        int num,
        float time
    )
    {
        // A num of zero or less makes no copies, and a failed instantiation ends the scattering
        // early; the copies made so far still fly.
        for (var i = 0; i < num && Instantiate(rewardObj, parent, layer: null) is { } reward; i++)
        {
            // The absolute Y keeps a copy from scattering below its start, and the zero keeps its
            // depth.
            var scatter = Rng.InBall() * RewardSpread;
            reward
                .TweenPosition(reward.Position + new Vector3(scatter.X, MathF.Abs(scatter.Y), 0), time / 2)
                .Eased(Ease.OutQuad);
            m_ObjList.Add(reward);
            // The wait also follows the last copy, so five copies delay the flight by about 0.5 s,
            // whatever time is.
            yield return Wait.Seconds(RewardIntervalSeconds);
        }

        foreach (var reward in m_ObjList)
            reward.TweenPosition(target.Position, time / 2).Eased(Ease.InQuad).WhenComplete(() => reward.Destroy());
    }

    private static void DestroyRewardObjects()
    {
        m_ObjList.ForEach(reward => reward.Destroy());
        m_ObjList.Clear();
    }
}
