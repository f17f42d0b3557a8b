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
        var body = CollectionsMarshal.AsSpan(m_Owner.pieces);
        var rows = m_Owner.m_PieceRows.Rows;
        for (var i = 0; i < body.Length; i++)
        {
            ref var row = ref rows[i];
            if (!row.IsNew)
                body[i].SetNewPiece(true);
            row.CullIndex = SphereSlots.None;
            body[i].MoveTo(m_Position, ref row);
            merged?.PlaceSphere(ref row);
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
        var rows = m_Owner.m_PieceRows.Rows;
        for (var i = 0; i < body.Length; i++)
        {
            // A piece waiting under the tail is read from its row alone, and most new pieces wait.
            if (i + CacheHint.PiecesAhead < body.Length && !rows[i + CacheHint.PiecesAhead].IsNew)
                CacheHint.Load(body[i + CacheHint.PiecesAhead], Piece.HotBytes);
            ref var row = ref rows[i];
            var wasCulled = merged?.isBoundingSphereCulled(row.CullIndex) ?? false;
            row.CullIndex = SphereSlots.None;

            var gap = Ground.Flatten(leader - row.Position);
            var distance = gap.Length();
            var direction = FollowDirection(ref row, gap, distance, ref heading);
            var isWaiting = row.IsNew && distance < pieceLength;
            if (!isWaiting)
            {
                var isTooFar = distance > pieceLength + step * GapSlack;
                var newGap = isTooFar ? pieceLength : Math.Max(0, distance - step * GapClosing);
                var piece = body[i];
                piece.MoveTo((leader - direction * newGap) with { Y = row.Position.Y }, ref row);
                if (row.IsNew)
                    piece.SetNewPiece(false);
            }
            else if (++waiting <= BirthsPerFrame)
            {
                body[i].SetBornTime();
                body[i].SetVisible(true);
            }
            leader = row.Position;
            if (!row.IsShown)
                continue;

            if (row.IsBorn || row.IsNew)
                Piece.UpdateScale(body[i], ref row);
            merged?.PlaceSphere(ref row);
            if (wasCulled)
                continue;
            if (rolls && !isWaiting)
                body[i].UpdateRotate(isTopCamera, direction.XZ);
            merged?.AddPieceToMesh(body[i], row);
        }
    }

    // A piece that moved the way its leader moves now keeps that direction, so a straight body stays straight.
    private static Vector3 FollowDirection(ref PieceRow row, Vector3 gap, float distance, ref Vector3 heading)
    {
        if (heading.Nearly(row.LastMoveDir))
            return row.LastMoveDir;
        return distance > 0 ? heading = row.LastMoveDir = gap / distance : Vector3.Zero;
    }
}
