namespace SnakeArena.Client.Battle;

/// <summary>The looks of one fighter.</summary>
public sealed class SkinData
{
    /// <summary>The id of the head skin.</summary>
    public int SnakeId;
    public string HeadSkinBlueprint = "";

    /// <summary>One column for each kind of body piece: its mesh in row 0 and its material in row 1.</summary>
    public string?[,] BodyPieceArr = new string?[2, 0];

    /// <summary>The names of the head's materials.</summary>
    public string[]? MeshName;

    public void CopyValue(SkinData other)
    {
        SnakeId = other.SnakeId;
        HeadSkinBlueprint = other.HeadSkinBlueprint;
        BodyPieceArr = (string?[,])other.BodyPieceArr.Clone();
        MeshName = other.MeshName?.ToArray() ?? MeshName;
    }
}
