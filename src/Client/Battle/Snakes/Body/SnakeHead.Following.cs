using System.Runtime.InteropServices;

namespace SnakeArena.Client.Battle;

public sealed partial class SnakeHead
{
    /// <summary>The axis about which body sprites roll: it points at the camera.</summary>
    public static readonly Vector3 forward = new(0, 0.6755901f, -0.7372775f);

    private const int BirthsPerFrame = 2;

    // As shares of the head's step: how far a gap may exceed the piece length, and how fast a smaller one closes.
    private const float GapSlack = 0.5f;
    private const float GapClosing = 0.2f;

    private void MoveBody()
    {
        var step = m_Owner.GetMoveSpeed() * Clock.DeltaTime;
        if (m_MPmgr is { } path)
            ControlPiecesOldRunType(path, step);
        else
            ControlPieces(step);

        if (m_Owner.iNeedAddPartCnt > 0)
        {
            m_Owner.iNeedAddPartCnt--;
            m_Owner.AddNewPart();
        }
    }

    private void ControlPiecesOldRunType(MovePointMgr path, float step)
    {
        foreach (var piece in m_Owner.pieces)
        {
            piece.m_MoveData = path.CalcMoveData(piece.m_MoveData.iMovePointIndex, piece.m_MoveData.fDis + step);
            piece.SetPosition(path.GetPosbyMoveData(piece.m_MoveData));
        }
    }

    private void ControlPieces(float step)
    {
        var battle = BattleManager.Instance;
        var merged = battle.m_SnakeOptSwitch ? battle.SnakeBodyMgrMgr : null;
        bIsOutSight = IsOutSight();
        if (bIsOutSight && !battle.CheckOpenTailEffect())
            CollapseBody(merged);
        else
            DragBody(step, merged, battle.bTopCamera);
    }

    /// <summary>Hides the body under the head, from where it unrolls again when the snake comes into sight.</summary>
    private void CollapseBody(SnakeBodyMgr? merged)
    {
        foreach (var piece in CollectionsMarshal.AsSpan(m_Owner.pieces))
        {
            piece.SetNewPiece(true);
            piece.cullIndex = SphereSlots.None;
            piece.SetPosition(m_Position);
            merged?.PlaceSphere(piece);
        }
    }

    private void DragBody(float step, SnakeBodyMgr? merged, bool isTopCamera)
    {
        var pieceLength = m_Owner.GetPieceLen();
        var rolls = IsPlayer || !SystemData.m_IsLowDevice;
        var heading = Forward;
        var leader = m_Position;
        var waiting = 0;
        var body = CollectionsMarshal.AsSpan(m_Owner.pieces);
        for (var i = 0; i < body.Length; i++)
        {
            if (i + CacheHint.PiecesAhead < body.Length)
                CacheHint.Load(body[i + CacheHint.PiecesAhead], Piece.HotBytes);
            var piece = body[i];
            var wasCulled = merged?.isBoundingSphereCulled(piece.cullIndex) ?? false;
            piece.cullIndex = SphereSlots.None;

            var gap = Ground.Flatten(leader - piece.m_Position);
            var distance = gap.Length();
            var direction = FollowDirection(piece, gap, distance, ref heading);
            var isWaiting = piece.bNewPiece && distance < pieceLength;
            if (!isWaiting)
            {
                var isTooFar = distance > pieceLength + step * GapSlack;
                var newGap = isTooFar ? pieceLength : Math.Max(0, distance - step * GapClosing);
                piece.SetPosition((leader - direction * newGap) with { Y = piece.m_Position.Y });
                piece.SetNewPiece(false);
            }
            else if (++waiting <= BirthsPerFrame)
            {
                piece.SetBornTime();
                piece.SetVisible(true);
            }
            leader = piece.m_Position;
            if (!piece.m_bShow)
                continue;

            piece.UpdateScale();
            merged?.PlaceSphere(piece);
            if (wasCulled)
                continue;
            if (rolls && !isWaiting)
                piece.UpdateRotate(isTopCamera, direction.XZ);
            merged?.AddPieceToMesh(piece);
        }
    }

    // A piece that moved the way its leader moves now keeps that direction, so a straight body stays straight.
    private static Vector3 FollowDirection(Piece piece, Vector3 gap, float distance, ref Vector3 heading)
    {
        if (heading.Nearly(piece.m_vLastMoveDir))
            return piece.m_vLastMoveDir;
        return distance > 0 ? heading = piece.m_vLastMoveDir = gap / distance : Vector3.Zero;
    }
}
