using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class TutorialStagingTests
{
    [Theory]
    [InlineData(30, -13, 13)]
    [InlineData(31, -13, 13)]
    [InlineData(40, -18, 18)]
    [InlineData(4, 0, 0)]
    public void Spawns_keep_two_units_inside_half_the_area_by_integer_division(int size, int from, int to) =>
        Assert.Equal((from, to), Form_Guide_Power.SpawnRange(size));

    [Fact]
    public void The_wind_wall_stands_four_units_outside_a_box_of_40_by_30() =>
        Assert.Equal(new Vector3(0.48f, 1, 0.38f), Form_Guide_Power.WindWallScale(40, 30));

    [IsolatedFact]
    public void A_hooked_button_finishes_its_step_unless_a_script_has_taken_the_click()
    {
        var canvas = Canvas();
        var button = canvas.Box("Target", 200, 80).Add<PushButton>();
        button.Node.Add<Picture>();
        var (ownClicks, finished) = (0, new List<(int, int)>());
        button.Clicked.Add(() => ownClicks++);
        EventCenter.AddListener<int, int>(EGameEvent.eGuideTrigger, (group, step) => finished.Add((group, step)));

        GuideTriggerUI.Add(button.Node, 2, 4);
        Hand.Click(Center);
        Assert.Equal((1, (2, 4)), (ownClicks, finished.Single()));

        var taken = 0;
        GuideTriggerUI.SetOnClick(() => taken++);
        Hand.Click(Center);
        Assert.Equal((2, 1, 1), (ownClicks, finished.Count, taken));

        GuideTriggerUI.Clear();
        Hand.Click(Center);
        Assert.Equal((3, 1, 1), (ownClicks, finished.Count, taken));
        Assert.Null(button.Node.Get<GuideTriggerUI>());

        var label = canvas.Box("Label", 100, 40, 300);
        GuideTriggerUI.Add(label, 2, 5);
        Assert.NotNull(GuideTriggerUI.current);
        Assert.Null(GuideTriggerUI.current!.targetBtn);
    }

    [IsolatedFact]
    public void The_slow_motion_falls_to_its_low_over_the_first_stage_and_climbs_back_over_the_second()
    {
        using var game = Game.Start().ReachLobby();
        var form = new Form_Guide_Power();
        form.InitSlowEffectConfig();
        // 1 s down to 0.2, then a jump to 0.8 and 1 s back up to 1, as the settings give them.
        (float Left, float Scale)[] expected = [(2, 1), (1.5f, 0.4f), (1.01f, 0.2f), (1, 0.8f), (0.5f, 0.9f), (0, 1)];
        Assert.All(expected, point => Assert.Equal(point.Scale, form.SlowScale(point.Left), 2));
    }
}
