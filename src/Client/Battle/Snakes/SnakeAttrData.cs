namespace SnakeArena.Client.Battle;

/// <summary>A snake's length and sprint energy, and the attributes of the growth stage that its length selects.</summary>
public sealed class SnakeAttrData(Action? m_OnBasicDataChangeAction)
{
    public int m_BornLength;
    public float m_PieceLen;
    public int m_HeadPieceAdd;
    public int m_DisplayOffset;
    public float m_SpeedUpRatio;
    public float m_SpeedUpEnergyMax;
    public float m_DeadLengthLeft;
    public int m_DeadFoodValueMax;

    private CData_SnakeBasicData_Element? m_BasicData;
    private int _curLength;

    /// <summary>Never below the born length.</summary>
    public int m_CurLength
    {
        get => _curLength;
        set
        {
            _curLength = Math.Max(value, m_BornLength);
            RefreshBasicData();
        }
    }

    public float m_SpeedUpEnergy
    {
        get;
        set => field = Maths.Clamp(value, 0, m_SpeedUpEnergyMax);
    }

    public float m_ModelScale => m_BasicData?.m_ModelScale ?? 0;
    public float m_MoveSpeed => m_BasicData?.m_MoveSpeed ?? 0;
    public float m_TurningSpeed => m_BasicData?.m_Turningspeed ?? 0;
    public float m_SpeedUpCost => m_BasicData?.m_SpeedUpCost ?? 0;
    public float m_CameraDepth => m_BasicData?.m_CameraDepth ?? 0;
    public float m_DeadFoodScale => m_BasicData?.m_DeadFoodScale ?? 0;
    public int m_ReturnNumPerPiece => m_BasicData?.m_ReturnNumPerPiece ?? 0;
    public float m_SpeedUpTurnRatio => m_BasicData?.m_SpeedUpTurnRatio ?? 0;
    public float m_EatFoodRange => m_BasicData?.m_EatFoodRange ?? 0;
    public float m_PieceRange => m_BasicData?.m_PieceRange ?? 0;
    public float m_DeadRange => m_BasicData?.m_DeadRange ?? 0;
    public float m_HeadRange => m_BasicData?.m_HeadRange ?? 0;
    public float m_DeadFoodRatio => m_BasicData?.m_DeadFoodRatio ?? 0;

    /// <summary>Empties the record as a new one starts, keeping only whom it tells of changes to the stage.</summary>
    public void Clear()
    {
        m_BornLength = m_HeadPieceAdd = m_DisplayOffset = m_DeadFoodValueMax = 0;
        m_PieceLen = m_SpeedUpRatio = m_SpeedUpEnergyMax = m_DeadLengthLeft = 0;
        m_BasicData = null;
        _curLength = 0;
        m_SpeedUpEnergy = 0;
    }

    /// <summary>
    /// A length between two thresholds takes the row of the upper one, and any other length the last row. The table's
    /// values are written for that.
    /// </summary>
    public void RefreshBasicData()
    {
        var stages = BattleData.Instance;
        var first = m_BasicData is { } current && m_CurLength >= current.m_SnakeLength ? current.m_ID : 1;
        for (var id = first; id <= stages.GetSnakeDataCount(); id++)
        {
            var row = stages.GetSnakeDataByID(id);
            if (row.GetError())
                return;
            var next = stages.GetSnakeDataByID(id + 1);
            if (next.GetError() || (row.m_SnakeLength <= m_CurLength && m_CurLength < next.m_SnakeLength))
            {
                OnBasicDataChange(next.GetError() ? row : next);
                return;
            }
        }
    }

    /// <summary>Makes a row the current stage; false when it is that already, or is no row.</summary>
    public bool OnBasicDataChange(CData_SnakeBasicData_Element? row)
    {
        if (row == null || row.GetError() || row.m_ID == m_BasicData?.m_ID)
            return false;
        m_BasicData = row;
        m_SpeedUpRatio = row.m_SpeedUpRatio;
        m_OnBasicDataChangeAction?.Invoke();
        return true;
    }
}
