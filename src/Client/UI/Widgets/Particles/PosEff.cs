namespace SnakeArena.Client.UI;

/// <summary>The bind points of a character model.</summary>
public enum PosEff
{
    UNKOWN = -1,
    BODY,
    HEAD,
    FOOT,
    ATTOB,
    LEFT_HAND,
    RIGHT_HAND,
    HEADBOX,
    ATTOB2,
    ATTOB3,
    ATTOB4,
    ATTOB5,
    ATTOB6,
    ATTOB7,
    ATTOB8,
    SHADOW,
}

/// <summary>From what to what a following effect points: a bind point (Bip), a fixed point (Pt) or a node (Obj).</summary>
public enum eFollowType
{
    FOLLOW_Bip2Bip,
    FOLLOW_Bip2Pt,
    FOLLOW_Pt2BiP,
    FOLLOW_Obj2Bip,
}
