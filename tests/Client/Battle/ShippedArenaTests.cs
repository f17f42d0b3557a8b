namespace SnakeArena.Tests;

public class ShippedArenaTests
{
    private static readonly string[] s_menuStates =
    [
        "fight_idle",
        "special_idle",
        "Win_Start",
        "Win_Loop",
        "Lose_Start",
        "Lose_Loop",
        "pose_04",
        "pose_05",
        "pose_06",
    ];

    [IsolatedFact]
    public void Every_skin_shows_its_whole_figure_with_one_pair_of_eyes_in_every_menu_state()
    {
        using var forms = new ShippedForms();
        var display = ModelCtrl.Instance;
        display.Init(1001);
        foreach (var skin in CData_Skin.GetInstance().GetAll().Keys)
        {
            display.CreateModel(skin);
            Frames.Until(() => display.m_CurSkinId == skin);
            foreach (var state in s_menuStates)
            {
                Assert.True(display.modelObject!.GetInTree<Animator>()!.HasState(state), state);
                display.PlayModelAniByName(state, 0);
                Frames.Run(0.3);

                var shown = display.modelObject.Tree().Where(node => node.IsActiveInWorld).ToList();
                Assert.All(shown, node => Assert.Equal(Layers.Named("Monster"), node.Layer));
                Assert.Contains(shown, node => node.Name == "Coil");
                Assert.DoesNotContain(shown, node => node.Name == "body001");
                Assert.Single(shown, node => node.Name.EndsWith("Eyes", StringComparison.Ordinal));
            }
        }
    }

    // The side is given twice, in the settings and in the theme, and snakes die at the one while players see the other.
    [IsolatedTheory]
    [InlineData(eGameModeType.EndLess)]
    [InlineData(eGameModeType.TimeLimit)]
    [InlineData(eGameModeType.Feast)]
    public void The_wall_stands_on_the_border_and_keeps_its_shape(eGameModeType mode)
    {
        using var game = Game.Start().ReachBattle(mode);

        var wall = game.WaitFor("Scenery/Side_1/Wall_1");

        Assert.Equal(MapManager.Instance.halfLength, wall.Position.Z, 0.01);
        Assert.Equal(1, Vector3.TransformNormal(Vector3.UnitX, wall.WorldMatrix).Length(), 0.01);
    }
}
