using System.Globalization;
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// The island tutorial's sowing killed after each file it puts in place: the step the tutorial has reached lies in the
/// settings, and the fields it sowed in the server's record of the island. Started again on what the kill left, the
/// tutorial goes on to its sowing learned wherever a field is left to sow, and the server keeps one crop on each field,
/// none sown twice.
/// </summary>
public class IslandTutorialCrashPointJourney
{
    private const int Planting = 3;
    private const int Fields = 2;
    private const int RestartsAtOnce = 4;

    [Fact]
    public async Task A_kill_after_any_write_of_the_tutorial_s_sowing_goes_on_to_both_fields_sown_once()
    {
        using var folder = new TempFolder();
        var (data, walk) = (folder["data"], folder["walk"]);
        IsolatedProcess.Call(SowAndRecord, data, walk);
        var points = Directory
            .GetDirectories(walk)
            .OrderBy(point => int.Parse(Path.GetFileName(point), CultureInfo.InvariantCulture))
            .ToArray();
        Assert.True(points.Length > 0, "The sowing put no file in place.");

        using var turns = new SemaphoreSlim(RestartsAtOnce);
        var found = await Task.WhenAll(
            points.Select(async point =>
            {
                await turns.WaitAsync();
                try
                {
                    return await Task.Run(() =>
                    {
                        try
                        {
                            IsolatedProcess.Call(PlayOn, point, point + ".found");
                            var jobs = File.ReadAllText(point + ".found");
                            return jobs == $"{Fields}" ? null : Fault(point, $"the server keeps {jobs} crops sown");
                        }
                        catch (Exception failure)
                        {
                            return Fault(point, failure.Message.Split('\n')[0]);
                        }
                    });
                }
                finally
                {
                    turns.Release();
                }
            })
        );
        var faults = found.OfType<string>().ToArray();
        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    private static string Fault(string point, string what) =>
        $"Killed after write {Path.GetFileName(point)} ({File.ReadAllText(point + ".what")}): {what}";

    /// <summary>A new player's first visit to the island, walked to the farm, then both fields sown with every write recorded.</summary>
    internal static void SowAndRecord(string data, string walk)
    {
        using var game = Game.Start(data).ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        HomelandTutorialJourney.WalkToTheFarm(game);
        HomelandTutorialJourney.WaitUntilTheCameraRests(game);
        CrashPointJourney.Settle(game);
        Directory.CreateDirectory(walk);
        using (new CrashPointJourney.WriteRecorder(data, walk))
        {
            HomelandTutorialJourney.SowAsTheFingerShows(game, HomelandTutorialJourney.IdlePlotsOnScreen());
            game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
            CrashPointJourney.Settle(game);
        }
        Assert.Equal(Fields, SownOnTheServer());
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Starts on the folder a kill left, goes to the island and does what the tutorial asks while a field lies idle and
    /// its sowing is not learned; writes down how many crops the server keeps sown.
    /// </summary>
    /// <remarks>
    /// A kill after both fields were sown and before the step was kept leaves a tutorial whose sowing step starts on a
    /// tap of an idle field only: it never asks for a field already sown.
    /// </remarks>
    private static void PlayOn(string data, string found)
    {
        using var game = Game.Start(data).ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        game.WaitUntil(() => HomelandGuideSystem.Instance.hasRegisterAllGuide, withinSeconds: 60);
        Frames.Run(1);
        for (
            var waited = 0;
            !SystemData.m_Home_Guide.ContainsKey(Planting) && IdlePlots().FirstOrDefault() is { } idle;
            waited++
        )
        {
            Assert.True(
                waited < 120,
                $"The tutorial never learned planting; it stays at step {HomelandGuideSystem.Instance.curGuideId}, "
                    + $"having learned {string.Join(' ', SystemData.m_Home_Guide.Keys)}, under "
                    + KeyRouter.UppermostForm()?.GetFrameBlueprintName()
            );
            if (Game.Find("Form_HomeGuide_DialogBox/m_BtnOk") is not null)
                game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
            else if (Game.Find("Form_HomeGuide_FarmArrow") is not null)
            {
                HomelandTutorialJourney.WaitUntilTheCameraRests(game);
                HomelandTutorialJourney.SowAsTheFingerShows(game, HomelandTutorialJourney.IdlePlotsOnScreen());
            }
            else
                // The arrow over the farm, or a step that waits for a tap on an idle field.
                InputSystem.Instance!.SimulateClick(idle);
            Frames.Run(0.5);
        }
        CrashPointJourney.Settle(game);
        File.WriteAllText(found, $"{SownOnTheServer()}");
        game.TakeErrors();
    }

    private static IEnumerable<EntityOnList> IdlePlots() =>
        Entity.entities.Where(entity =>
            entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId && entity.WorkStatus == WorkStatus.IDLE
        );

    /// <summary>The crops sown on the farm's fields, as the server answered of each.</summary>
    private static int SownOnTheServer() =>
        Entity
            .entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId)
            .Sum(plot => PaidRequests.JobsOf(plot.serverInfo));
}
