/*
 * Tops up the homeland's citizens whenever it finishes loading or its prosperity changes. Init
 * copies two config tables into sorted lists and subscribes onAddCharToWorld, which compares the
 * citizens present with the number the prosperity row allows and calls Spawn for each one missing.
 * Spawn draws a skin, a behaviour row and a cell, then broadcasts a LoadRequest instead of
 * building the character itself. The remaining lists are scratch buffers that are cleared before
 * each use, so nothing in them outlives the call that filled them.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>Decides how many citizens walk about by the homeland's prosperity, and asks for each one.</summary>
public sealed partial class EntityCharacterSpawnSystem : IInitSystem, IUpdateSystem
{
    private readonly EventSubscriptions _subscriptions = new();

    private const int PercentLimit = 100;

    private readonly List<CData_Home_PartnerPathAI_Element> _Probability = [];
    private readonly List<CData_Home_PartnerShow_Element> _PropsShow = [];
    /// <summary>
    /// Sum of the row weights, set in Init; it bounds the draw in getAIConfigRandom and must match
    /// the rows in _Probability.
    /// </summary>
    private int _Total_Probability;

    private readonly List<int> _ownedCharacters = [];
    private readonly List<int> _walkingCharacters = [];
    private readonly List<int> _walkingSkins = [];
    private readonly List<int> _candidates = [];
    private readonly List<Vector2Int> _freeCells = [];
    private readonly List<EntityOnList> _anchors = [];

    public void Init()
    {
        _subscriptions.Add(EGameEvent.eHomeLandEvent_InitComplete, onAddCharToWorld);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_ProsperityChange, onAddCharToWorld);
        // Clearing both lists and the total first lets Init run again without doubling rows or
        // weights.
        _Probability.Clear();
        _Probability.AddRange(CData_Home_PartnerPathAI.GetInstance().GetAll().Values);
        _Probability.Sort(static (a, b) => a.m_ID.CompareTo(b.m_ID));
        _Total_Probability = 0;
        foreach (var row in _Probability)
            _Total_Probability += row.m_Probability;
        _PropsShow.Clear();
        _PropsShow.AddRange(CData_Home_PartnerShow.GetInstance().GetAll().Values);
        // Ascending order is what lets onAddCharToWorld walk back from the end and stop at the
        // first match.
        _PropsShow.Sort(static (a, b) => a.m_Prosperity.CompareTo(b.m_Prosperity));
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        _Probability.Clear();
    }

    public void Update(float deltaTime) { }

    /// <summary>Tops the citizens up to the number that the prosperity allows; none are ever taken away here.</summary>
    public void onAddCharToWorld()
    {
        var prosperity = SystemData.m_Home_Prosperity;
        var threshold = 0;
        // Finds the highest row strictly below the prosperity: with rows at 0, 100 and 300, a
        // prosperity of 300 still picks 100 and 301 picks 300. If no row lies below, the lookup
        // uses 0.
        for (var i = _PropsShow.Count - 1; i >= 0; i--)
        {
            if (_PropsShow[i].m_Prosperity < prosperity)
            {
                threshold = _PropsShow[i].m_Prosperity;
                break;
            }
        }
        var wanted = CData_Home_PartnerShow.GetInstance().GetValue_ByProsperity(threshold).m_PartnerNum;
        // Measured once before the loop, so a Spawn that finds no skin or cell is not retried
        // until the next event.
        var missing = Math.Max(0, wanted - Entity.GetCharNum(BornFrom.Citizen));
        for (var i = 0; i < missing; i++)
            Spawn();
    }

    public void Spawn()
    {
        var skin = getRandomSkinID();
        var row = getAIConfigRandom();
        var cell = getSpawnPos(row);
        if (cell == default || skin == 0)
            return;
        // A cell spans two world units, so cell (3, 4) gives x 6.5 and z 8.5. The request's
        // position stays null, which makes createEntity use position2.
        var request = new LoadRequest
        {
            SkinID = skin,
            From = BornFrom.Citizen,
            // A quarter of the cell in from its corner.
            position2 = new Vector3(2 * cell.x + 0.5f, 0.1f, 2 * cell.y + 0.5f),
            AI = row,
            scale = 1,
        };
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_CreateEntity_Character, request);
    }

    /// <summary>An owned skin that is not walking yet, preferring characters that have nobody out; 0 for none.</summary>
    public int getRandomSkinID()
    {
        var skins = CData_Skin.GetInstance();
        var owned = SystemData.m_ownHeadSkinList;
        _ownedCharacters.Clear();
        foreach (var id in owned)
        {
            var character = skins.GetValue_BySkinID(id).m_CharId;
            if (!_ownedCharacters.Contains(character))
                _ownedCharacters.Add(character);
        }
        _walkingCharacters.Clear();
        _walkingSkins.Clear();
        foreach (var walker in Entity.entity_char)
        {
            // Characters posing at buildings are ignored here, so their skins stay available to
            // citizens.
            if (walker.from != BornFrom.Citizen || walker.Skin is null)
                continue;
            _walkingCharacters.Add(walker.Skin.m_CharId);
            _walkingSkins.Add(walker.Skin.m_SkinID);
        }
        // Suppose skins 11 and 12 belong to character 1 and skin 21 to character 2. While only 11
        // walks, character 2 is free and 21 is the sole candidate; once 21 walks too, nobody is
        // free and 12 becomes eligible.
        var anyFree = false;
        foreach (var character in _ownedCharacters)
            anyFree |= !_walkingCharacters.Contains(character);
        _candidates.Clear();
        foreach (var id in owned)
        {
            var skin = skins.GetValue_BySkinID(id);
            if (anyFree && _walkingCharacters.Contains(skin.m_CharId))
                continue;
            if (_walkingSkins.Contains(id) || NeedsDownload(skin))
                continue;
            _candidates.Add(id);
        }
        if (_candidates.Count == 0)
        {
            EngineLog.Info(
                $"Spawn 场上的小动物已经用完了已经拥有的皮肤！ 总共皮肤数量：{owned.Count}小动物数量: {Entity.GetCharNum()}"
            );
            return 0;
        }
        return _candidates[Rng.Range(0, _candidates.Count)];
    }

    private static bool NeedsDownload(CData_Skin_Element skin) => DownloadResource.Instance.ShouldDownloadSkin(skin);

    /// <summary>A walking behaviour drawn by weight; with no weights, the table's answer for id 0.</summary>
    public CData_Home_PartnerPathAI_Element getAIConfigRandom()
    {
        // The draw falls into one row's span of the running sum. With weights 20, 30 and 50, a
        // draw of 19 takes the first row and 20 the second; a row of weight 0 has no span and is
        // never taken.
        var draw = _Total_Probability > 0 ? Rng.Range(0, _Total_Probability) : 0;
        var sum = 0;
        var chosen = 0;
        foreach (var row in _Probability)
        {
            sum += row.m_Probability;
            if (sum > draw)
            {
                chosen = row.m_ID;
                break;
            }
        }
        return CData_Home_PartnerPathAI.GetInstance().GetValue_ByID(chosen);
    }

    /// <summary>A free cell beside a placed building; (0, 0) stands for none.</summary>
    public Vector2Int getSpawnPos(CData_Home_PartnerPathAI_Element row)
    {
        var buildings = Entity.entities;
        // The field is a percentage: 30 tries the tagged buildings first in about three of ten
        // calls. The float cast keeps the division from truncating to 0.
        if (Rng.Value < row.m_NearByProbability / (float)PercentLimit)
        {
            _anchors.Clear();
            foreach (var building in buildings)
            {
                // A building without an element compares as false here and is left out.
                if (building.element?.m_PathTag > 0)
                    _anchors.Add(building);
            }
            while (_anchors.Count > 0)
            {
                var index = Rng.Range(0, _anchors.Count);
                if (FreeCellBeside(_anchors[index]) is { } cell)
                    return cell;
                // Dropping a full building means each anchor is tried at most once, so the loop
                // ends and the search falls through to all buildings.
                _anchors.RemoveAt(index);
            }
        }
        if (buildings.Count == 0)
            return default;
        // A random start with wrap-around visits each building once: with 5 buildings and a start
        // of 3 the order is 3, 4, 0, 1, 2.
        var first = Rng.Range(0, buildings.Count);
        for (var i = 0; i < buildings.Count; i++)
        {
            if (FreeCellBeside(buildings[(first + i) % buildings.Count]) is { } cell)
                return cell;
        }
        return default;
    }

    private Vector2Int? FreeCellBeside(EntityOnList building)
    {
        _freeCells.Clear();
        Common.getAvaliableXZList(building, _freeCells, false);
        // Null means that the building has no free cell, which tells both callers to try another
        // one.
        return _freeCells.Count == 0 ? null : _freeCells[Rng.Range(0, _freeCells.Count)];
    }
}
