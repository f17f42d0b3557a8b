namespace SnakeArena.Client.Battle;

/// <summary>The points of a character model that things can be attached to.</summary>
public sealed class ModelPoint : Component
{
    [Authored]
    public WorldNode? Pos_Head;

    [Authored]
    public WorldNode? Pos_Body;

    [Authored]
    public WorldNode? Pos_Left_Hand;

    [Authored]
    public WorldNode? Pos_Right_Hand;

    [Authored]
    public WorldNode? Pos_Foot;

    [Authored]
    public WorldNode? Pos_Hitted_Bone;

    [Authored]
    public WorldNode? Att_Pos1;

    [Authored]
    public WorldNode? Att_Pos2;

    [Authored]
    public WorldNode? Att_Pos3;
}
