namespace SnakeArena.Tests;

/// <summary>The forms and settings of the game, with small tables of the tests' own and a save that is not loaded yet.</summary>
internal sealed class SavedGame : IDisposable
{
    public const int SkinFragment = 501;
    public const int MapFragment = 502;
    public const int Skin = 1005; // worth 12 points
    public const int Tail = 1007; // worth none

    private readonly ShippedForms _forms = new();

    /// <param name="preferences">The file of an earlier run to carry on with.</param>
    public SavedGame(string? preferences = null)
    {
        if (preferences is not null)
            Preferences.Open(preferences);
        FillTables();
        SystemData.m_SystemConfigInfo.m_VInitConfig.m_iGoldInitCnt = 100;
    }

    /// <summary>The whole role data as text, so that a failed comparison shows the field.</summary>
    public static string State
    {
        get
        {
            SnakeRoleData? role = null;
            GameSaveMgr.FillGameSaveData(ref role);
            return Describe(role);
        }
    }

    public static string Describe(SnakeRoleData? role) =>
        System.Text.Json.JsonSerializer.Serialize(
            role,
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true }
        );

    /// <summary>The errors logged so far, for a test that expects some.</summary>
    public string[] TakeErrors() => _forms.TakeErrors();

    public void Dispose() => _forms.Dispose();

    private static void FillTables()
    {
        CData_Item.GetInstance().Fill(Item(SkinFragment, 10), Item(MapFragment, 13));
        CData_Skin.GetInstance().Fill(new CData_Skin_Element { m_SkinID = Skin, m_DressUpPoints = 12 });
        CData_Tail.GetInstance().Fill(new CData_Tail_Element { m_TailID = Tail });
        CData_Character.GetInstance().Fill(Character(1, 1001), Character(3, 3001));
        CData_PlayerLevel.GetInstance().Fill(Level(1, 10), Level(2, 30), Level(3, 60));

        static CData_Character_Element Character(int id, int skin) => new() { m_CharId = id, m_DefaultSkin = skin };

        static CData_PlayerLevel_Element Level(int level, int total) =>
            new() { m_Level = level, m_TotalDressUp = total };
    }

    private static CData_Item_Element Item(int id, int type) => new() { m_ItemID = id, m_ItemType = type };
}
