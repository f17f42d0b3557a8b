/*
 * Carries out two manoeuvres around a living player: cutting across the player's path, and
 * slipping out between body pieces. Each is called again and again and returns whether it applies
 * at the moment. The attack keeps its progress in the two reach flags and in the stored angle of
 * C, while its radius and angle are replaced whenever AI3 loads a profile.
 */
namespace SnakeArena.Client.Battle;

// The attack takes a point A beside the player's heading, then crosses the player's path to its mirror image C.
public sealed partial class AI3
{
    /// <summary>The distance at which a point of the attack counts as reached.</summary>
    private const float m_Offset = 1;
    /// <summary>
    /// Point A lies right on the edge of the kill angle, so the view test is widened: 45 degrees
    /// become 50 on either side.
    /// </summary>
    private const float ViewSlack = 5;

    private float m_KillRadius;
    private float m_KillAngle;
    private float m_AnglePosC;
    private float m_RefreshPosA_CD;
    private bool m_IsReachPosStart;
    private bool m_IsReachPosTarget;

    private static SnakeHead? LivingPlayerHead => Snake.player is { dieing: false } player ? player.m_SnakeHead : null;

    public bool AttackKillPlayer(out bool isFinish)
    {
        isFinish = false;
        if (LivingPlayerHead is not { } playerHead)
            return false;
        // Leaving the player's view in the middle of the crossing sends the snake back to point A.
        if (m_IsReachPosStart && IsInPlayerView(m_KillAngle + ViewSlack))
        {
            isFinish = GotoPositionC(playerHead);
        }
        else
        {
            GotoPositionA(playerHead);
            m_IsReachPosTarget = false;
        }
        return true;
    }

    public bool IsInPlayerView(float viewAngle) =>
        Snake.player?.m_SnakeHead is { } playerHead
        && playerHead.Forward.AngleTo(Head.m_Position - playerHead.m_Position) <= viewAngle;

    public bool EscapeFromPieces()
    {
        if (LivingPlayerHead is not { } playerHead || Owner == GuideMgr.Instance.RivalOpenToTheCut)
            return false;
        // Once escaping, the distance is not tested again, so the escape does not flicker on and
        // off at its edge.
        var isEscaping = CurrentBehavior == AIBehavoirType.EscapeFromPieces;
        if (!isEscaping && !IsWithin(playerHead.m_Position, ValueAt(aiConfig.m_Action_11, 4)))
            return false;
        var wayOut = CollisionMgr.Instance.GetSafeDirFromPieces(
            Head,
            Head.m_Position,
            ValueAt(aiConfig.m_Action_11, 3)
        );
        // A zero vector means no way out; the heading is left alone and another behaviour may take
        // over.
        if (wayOut == Vector3.Zero)
            return false;
        Direction = wayOut;
        return true;
    }

    private void ResetManoeuvres()
    {
        m_KillRadius = 8;
        m_KillAngle = 45;
        m_AnglePosC = m_RefreshPosA_CD = 0;
        m_IsReachPosStart = m_IsReachPosTarget = false;
    }

    private void GotoPositionA(SnakeHead playerHead)
    {
        // The sign puts A on the side of the player where the snake already is.
        var angle = m_KillAngle * Ground.Side(playerHead.Forward, Head.m_Position - playerHead.m_Position);
        var point = PointAhead(playerHead, angle);
        if (IsWithin(point, m_Offset))
        {
            m_IsReachPosStart = true;
            // Stored rather than worked out on each call, because the snake changes sides while
            // crossing and C would jump with it. With A at 45, C stays at -45.
            m_AnglePosC = -angle;
        }
        else if (m_RefreshPosA_CD > 0)
        {
            // The heading is kept until the countdown ends, although A moves with the player.
            m_RefreshPosA_CD -= Clock.DeltaTime;
        }
        else
        {
            SteerTo(point);
            m_IsReachPosStart = false;
            // Held as a float so that the division keeps fractions: 500 to 800 milliseconds give
            // 0.5 to 0.8 seconds.
            float shortest = ValueAt(aiConfig.m_Action_10, 5);
            m_RefreshPosA_CD = Rng.Range(shortest, ValueAt(aiConfig.m_Action_10, 6)) / Milliseconds;
        }
    }

    private bool GotoPositionC(SnakeHead playerHead)
    {
        var point = PointAhead(playerHead, m_AnglePosC);
        if (IsWithin(point, m_Offset))
            return m_IsReachPosTarget = true;
        // After C has been reached the snake no longer turns after it; a return to the A phase
        // clears the flag.
        if (!m_IsReachPosTarget)
            SteerTo(point);
        return false;
    }

    private Vector3 PointAhead(SnakeHead playerHead, float angle) =>
        playerHead.m_Position + Ground.Turn(playerHead.Forward, angle).Direction * m_KillRadius;
}
