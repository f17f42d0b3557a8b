using System.Globalization;
using CsCheck;

namespace SnakeArena.Tests;

/// <summary>
/// The texts of the snow map and difficulty tables, damaged at random: each is read with its errors logged, or its
/// entries skipped, quickly and without an exception, so that a bad row never stops a battle from loading.
/// </summary>
public sealed class SnowTextPropertyTests
{
    private const string Seed = "7rQm2Vx0aL3p";
    private const string Layout = "0,2,1;1,1,1;2,0,0|3,1,2;4,1,0;5,3,2|6,4,3;7,1,3;8,2,0";
    private const string Schedule = "1,2;10000|3;25000";
    private const string MapList = "\"1,10;2,0;3,30\"";

    // The separators and digits that the texts are made of, and a few characters they should never hold.
    private static readonly Gen<char> s_letter = Gen.OneOf('0', '1', '2', '9', ',', ';', '|', '"', '-', ' ', 'x', '.');

    private static readonly Gen<string> s_damaged = Gen.Select(
            Gen.OneOf(Layout, Schedule, MapList, ""),
            Gen.Select(Gen.Int[0, 2], Gen.Int[0, 80], s_letter).Array[0, 6]
        )
        .Select(
            (text, edits) =>
            {
                var letters = new List<char>(text);
                foreach (var (kind, at, letter) in edits)
                {
                    var place = letters.Count == 0 ? 0 : at % (letters.Count + (kind == 0 ? 1 : 0));
                    if (kind == 0)
                        letters.Insert(place, letter);
                    else if (letters.Count > 0 && kind == 1)
                        letters.RemoveAt(place);
                    else if (letters.Count > 0)
                        letters[place] = letter;
                }
                return new string([.. letters]);
            }
        );

    [IsolatedFact]
    public void Damaged_layouts_schedules_and_map_lists_are_read_or_logged_quickly()
    {
        using var profile = new FreshProfile();
        // Processor time of this thread, so that a busy machine does not make a quick read look slow.
        var slowest = 0L;
        Gen.Select(s_damaged, s_damaged, s_damaged)
            .SampleSeeded(
                (layout, schedule, mapList) =>
                {
                    var started = ThreadTime.Nanoseconds;
                    CData_SnowMapConfig
                        .GetInstance()
                        .Fill(
                            new CData_SnowMapConfig_Element
                            {
                                m_ID = 1,
                                m_MapLength = 3,
                                m_MapWide = 3,
                                m_LandDropTime = 1000,
                                m_LandValueTimes = 5,
                                m_LandList = layout,
                                m_WarningArea = schedule,
                                m_ReviveLandList = [0],
                            }
                        );
                    SnowBallMapMgr.Instance.OnInit();

                    var map = SnowBattleManager.DrawMap(mapList, total => total - 1);
                    Assert.True(
                        map == 0
                            || mapList
                                .Replace("\"", "", StringComparison.Ordinal)
                                .Contains(map.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
                        $"{mapList} drew map {map}."
                    );
                    slowest = Math.Max(slowest, ThreadTime.Nanoseconds - started);
                    Frames.TakeErrors();
                },
                iter: 500,
                seed: Seed
            );
        Assert.InRange(slowest / 1e9, 0, 0.5);
    }
}
