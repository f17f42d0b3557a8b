namespace SnakeArena.Client.Battle;

/// <summary>The looks of one fighter.</summary>
public sealed class SkinData
{
    private const string DefaultHead = "Char_01_01";

    /// <summary>The id of the head skin.</summary>
    public int SnakeId;
    public string HeadSkinBlueprint = "";

    /// <summary>One column for each kind of body piece: its mesh in row 0 and its material in row 1.</summary>
    public string?[,] BodyPieceArr = new string?[2, 0];

    /// <summary>The names of the head's materials.</summary>
    public string[]? MeshName;

    /// <summary>The head model of a skin, or the default head when the skin is unknown or its resources are not ready.</summary>
    public void SetHead(int skinId, bool isReady)
    {
        var skin = CData_Skin.GetInstance().GetValue_BySkinID(skinId);
        if (skin.GetError() || !isReady)
            HeadSkinBlueprint = DefaultHead;
        else
            (HeadSkinBlueprint, MeshName) = (skin.m_ModelResources, skin.m_Mesh);
    }

    public void CopyValue(SkinData other)
    {
        SnakeId = other.SnakeId;
        HeadSkinBlueprint = other.HeadSkinBlueprint;
        BodyPieceArr = (string?[,])other.BodyPieceArr.Clone();
        MeshName = other.MeshName?.ToArray() ?? MeshName;
    }
}
