/*
 * Drives one effect between a source model, a destination and a bind point. The playEffect
 * overloads check their input, place the effect and leave flags that tell OnUpdate what to go on
 * adjusting. FindBindPoint stores the bind point in trans, and without a live one OnUpdate adjusts
 * nothing. A placed effect is either a child of the bind point, which then carries it, or has no
 * parent and is left to OnUpdate.
 */
namespace SnakeArena.Client.UI;

/// <summary>Places an effect at a model's bind point and keeps it there, or turned towards a target.</summary>
public sealed class ParticleSystemManager : ParticleSystemManagerBase
{
    private const int KeepBindPoint = -1;

    public Vector3 customPt;
    public bool bCustomPt;

    private WorldNode? trans;
    private WorldNode? m_attkObj;
    private WorldNode? m_dstObj;
    private bool bAdjustFllowBipPt;
    private bool bAdjustDontFllowBipPt;
    private Vector3 localScale = Vector3.One;
    private Vector3 followPt;
    private float targetHeight;

    /// <summary>Places an effect that follows nothing at a model's bind point.</summary>
    public void playEffect(WorldNode? attkObj)
    {
        // Accepts comes first, so a refused effect is not listed with the model.
        if (!Accepts(!isFollow) || AttachTo(attkObj) is not { } bindPoint)
            return;
        if (isFollowBip && AdjustRot)
        {
            StickTo(bindPoint);
        }
        else if (isFollowBip)
        {
            Reparent(null);
            (Node.Position, Node.Rotation) = (bindPoint.Position, bindPoint.Rotation);
            // From here OnUpdate copies only the bind point's position; the rotation stays as
            // placed.
            bAdjustFllowBipPt = true;
        }
        else
        {
            DropAt(bindPoint, Vector3.Zero);
            CopySourceRotation();
            bAdjustDontFllowBipPt |= AdjustRot;
        }
    }

    /// <summary>Places the effect between two models; <paramref name="followType"/> is a bind point, or -1.</summary>
    public void playEffect(WorldNode? attkObj, WorldNode? dstObj, int type, int followType)
    {
        // A dead destination leaves the effect as it is, while the refusals further down destroy
        // it.
        if (!dstObj.IsAlive())
            return;
        (m_FollowType, m_attkObj, m_dstObj) = ((eFollowType)type, attkObj, dstObj);
        // Must come before the search for the bind point, which reads EffPosSet.
        if (followType != KeepBindPoint)
            EffPosSet = (PosEff)followType;

        // Bip2Bip goes through AttachTo, which lists the effect with the source. The other types
        // only look up the source's bind point, so they are not listed there.
        if (m_FollowType == eFollowType.FOLLOW_Bip2Bip)
            OnBitFollow(attkObj);
        else if (FindBindPoint(attkObj) is not null)
            OnPt2Bip(dstObj);
    }

    /// <summary>Places the effect between a model and a point.</summary>
    public void playEffect(WorldNode? followObj, Vector3 targetPt, int type)
    {
        if (!Accepts(isFollow && followObj.IsAlive()))
            return;
        (bAdjustFllowBipPt, followPt, m_FollowType) = (false, targetPt, (eFollowType)type);
        // Bip2Pt attaches to the model, while Pt2BiP makes the model the destination. Another type
        // places nothing.
        if (m_FollowType == eFollowType.FOLLOW_Bip2Pt)
            OnBitFollow(followObj);
        else if (m_FollowType == eFollowType.FOLLOW_Pt2BiP && FindBindPoint(followObj) is { } model)
            OnPt2Bip(m_dstObj = model.Node);
    }

    /// <summary>
    /// The result is written back to followPt, so once the destination or bind point is gone, the
    /// last point found is still returned.
    /// </summary>
    public Vector3 GetFollowPt() =>
        followPt = m_FollowType switch
        {
            _ when !isFollow => followPt,
            eFollowType.FOLLOW_Bip2Bip or eFollowType.FOLLOW_Pt2BiP when m_dstObj.IsAlive() => m_dstObj.LocalPosition,
            eFollowType.FOLLOW_Obj2Bip when trans.IsAlive() => trans.Position,
            _ => followPt,
        };

    /// <summary>Takes effect at the next change of parent.</summary>
    public void SetLocalScale(Vector3 scale) => localScale = scale;

    /// <summary>
    /// Sets the Y of the direction in which Follow turns the effect, not a position in the world.
    /// </summary>
    public void SetTargetPY(float y) => targetHeight = y;

    public void SetLocalPt(Vector3 point) => (customPt, bCustomPt) = (point, true);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isPuased() || !trans.IsAlive())
            return;
        if (!isFollow && !isFollowBip && bAdjustDontFllowBipPt)
            CopySourceRotation();
        if (bAdjustFllowBipPt && isFollow)
            Follow(trans);
        else if (bAdjustFllowBipPt && isFollowBip)
            Node.Position = trans.Position;
    }

    private void Follow(WorldNode bindPoint)
    {
        // Obj2Bip sits at the destination and faces away from the bind point. Pt2BiP stays where
        // it is and only turns.
        if (m_FollowType == eFollowType.FOLLOW_Obj2Bip)
        {
            if (m_dstObj.IsAlive())
                DropFacingAway(m_dstObj);
            return;
        }
        if (m_FollowType != eFollowType.FOLLOW_Pt2BiP)
            DropAt(bindPoint, bindPoint.LocalPosition);
        // The direction's Y is replaced, not added to: with targetHeight 0, (3, 5, 4) becomes (3,
        // 0, 4) and the effect stays level.
        FaceAlong((GetFollowPt() - Node.LocalPosition) with { Y = targetHeight });
    }

    /// <summary>A refused placement destroys the effect.</summary>
    private bool Accepts(bool isPossible)
    {
        if (!isPossible)
            ImmediatelyDestory();
        return isPossible;
    }

    private ObjectOption? FindBindPoint(WorldNode? model)
    {
        var option = model.IsAlive() ? model.Get<ObjectOption>() : null;
        // A failed search also sets trans to null, which stops OnUpdate from adjusting the effect.
        trans = option?.PosDef2Transform(EffPosSet);
        return Accepts(trans is not null) ? option : null;
    }

    /// <summary>Lists the effect with a model, which destroys it along with itself, and gives the bind point.</summary>
    private WorldNode? AttachTo(WorldNode? model)
    {
        (bAdjustFllowBipPt, m_attkObj) = (false, model);
        FindBindPoint(model)?.m_EffList.Add(this);
        return trans;
    }

    private void OnBitFollow(WorldNode? model)
    {
        if (!Accepts(isFollow) || AttachTo(model) is not { } bindPoint)
            return;
        StickTo(bindPoint);
        // With AdjustRot the bind point goes on carrying the effect as its child. Without it, the
        // OnUpdate call below detaches and turns the effect at once, unless it is paused, instead
        // of a frame later.
        bAdjustFllowBipPt = !AdjustRot;
        OnUpdate();
    }

    private void OnPt2Bip(WorldNode destination)
    {
        DropFacingAway(destination);
        bAdjustFllowBipPt |= !AdjustRot;
    }

    private void DropFacingAway(WorldNode destination)
    {
        DropAt(destination, Vector3.Zero);
        FaceAlong(Node.Position - GetFollowPt());
    }

    private void StickTo(WorldNode parent)
    {
        Reparent(parent);
        (Node.LocalPosition, Node.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Leaves the effect without a parent at a point of another node's space.</summary>
    private void DropAt(WorldNode space, Vector3 point)
    {
        Reparent(null);
        Node.Position = space.PointToWorld(point);
    }

    private void Reparent(WorldNode? parent)
    {
        Node.SetParent(parent, keepWorldPose: true);
        // Keeping the world pose can alter the local scale, so the wanted scale is set again after
        // the change of parent.
        Node.LocalScale = localScale;
    }

    private void CopySourceRotation() => Node.LocalRotation = m_attkObj?.LocalRotation ?? Node.LocalRotation;

    private void FaceAlong(Vector3 direction)
    {
        // A zero direction has no facing, so the current angles stay. Otherwise Z is cleared to
        // keep the effect from rolling.
        if (direction.Direction != Vector3.Zero)
            Node.Angles = Quaternion.Facing(direction).Angles with { Z = 0 };
    }
}
