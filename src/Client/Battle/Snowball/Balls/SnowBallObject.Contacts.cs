/*
 * Turns the physics contacts of a ball into records for SnowBallTriggerMgr and plays the hit
 * effect. Solid hits and trigger overlaps arrive by separate callbacks but end in the same two
 * AddTriggerData overloads. Nothing is decided here: bursting and knock-back wait until the
 * manager settles its records.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class SnowBallObject
{
    private const float HitEffectSeconds = 2;

    /// <summary>A fired ball is solid: it reports what it runs into.</summary>
    public void OnHullHit(in HullHit hit)
    {
        if (m_Owner is null)
            return;
        var other = hit.OtherNode;
        if (other.Get<SnowSnakeBodyObject>() is { } body)
        {
            // Leaving here also keeps the hit effect from playing against the ball's own snake.
            if (body == m_Owner.snowBody)
                return;
            AddTriggerData(this, body);
            PlayHitEffect(hit.Point, hit.Normal);
        }
        else if (other.Get<SnowBallObject>() is { } ball)
        {
            AddTriggerData(this, ball);
            PlayHitEffect(hit.Point, Normalised(ball.Node.Position - Node.Position));
        }
    }

    /// <summary>A held ball is a trigger: it reports what it meets, and so does a fired ball entering one.</summary>
    public void OnOverlapBegan(Hull other)
    {
        if (m_Owner is null)
            return;
        var node = other.Node;
        var point = other.ClosestPoint(Node.Position);
        // No surface normal comes with an overlap, so the direction towards the other node's
        // centre stands in for it.
        var facing = Normalised(node.Position - Node.Position);
        if (node.Get<SnowSnakeBodyObject>() is { } body)
        {
            if (body == m_Owner.snowBody)
                return;
            AddTriggerData(this, body);
            PlayHitEffect(point, facing);
        }
        else if (node.Get<SnowBallObject>() is { } ball)
        {
            AddTriggerData(this, ball);
            PlayHitEffect(point, facing);
        }
    }

    private void AddTriggerData(SnowBallObject ballObj, SnowSnakeBodyObject snakeObj)
    {
        if (ballObj.m_Owner == snakeObj.GetOwner())
            return;
        // Taken from the pool and handed over: from AddCollisionData on, the manager releases the
        // record, and it must not be touched here again.
        var record = SnowBallTriggerMgr.collisionSnakePool.Get();
        (record.snowBallObj, record.snowSnakeObj) = (ballObj, snakeObj);
        SnowBallTriggerMgr.Instance.AddCollisionData(record);
    }

    private static void AddTriggerData(SnowBallObject ballObj1, SnowBallObject ballObj2)
    {
        var record = SnowBallTriggerMgr.collisionBallPool.Get();
        (record.snowBallObj1, record.snowBallObj2) = (ballObj1, ballObj2);
        SnowBallTriggerMgr.Instance.AddCollisionData(record);
    }

    private void PlayHitEffect(Vector3 pos, Vector3 normal)
    {
        if (
            EffectManager.Instance.ShowEffect(SnowBallFightDefine.SNOW_BALL_HIT_EFFECT, HitEffectSeconds, Node.Position)
            is not { } effect
        )
            return;
        m_HitEffect = effect;
        effect.Position = pos;
        // A zero normal means that the two centres nearly coincide; the effect then keeps its own
        // facing.
        if (normal != Vector3.Zero)
            effect.Forward = normal;
        effect.LocalScale = Node.LocalScale;
    }

    /// <summary>
    /// Vectors shorter than about 0.00001 become zero, since dividing by a length of zero would
    /// give NaN.
    /// </summary>
    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
}
