/*
 * Tests how the mini map marks the leading rivals. The test sets ranks and head positions on
 * chosen snakes by hand, calls Form_MiniMap.OnUpdate directly and then reads the sign nodes under
 * m_Map.
 */
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class MiniMapTests
{
    [IsolatedFact]
    public void Each_leading_rival_has_the_sign_of_its_rank_and_every_other_sign_is_hidden()
    {
        using var game = Start();
        var battle = BattleManager.Instance;
        var form = Form<Form_MiniMap>(UIStatic.StackMain);
        var map = Game.Find("Form_MiniMap/m_Map")!;
        var signs = map.Children.ToArray().Where(child => child.Name.StartsWith("m_OtherSign")).ToArray();
        var shown = CurrentBattle.LeadersOnMap;
        // Three signs are the least that will do, as the test places rivals at ranks 1 and 3 and
        // one just past the last sign.
        Assert.True(shown >= 3 && signs.Length == shown, $"{shown} leaders, {signs.Length} signs");

        // The map picture is 128 units across, of which 118 hold the arena.
        var (ratioX, ratioZ) = (118 / MapManager.Instance.mapWidth, 118 / MapManager.Instance.mapLength);
        var rivals = battle.m_snakeList.Where(snake => !snake.isPlayer).ToArray();
        // Clears the ranks left from the start, so that of the rivals just the three below hold
        // one. The player takes rank 2, whose sign must then stay hidden.
        foreach (var rival in rivals)
            rival.m_PlayerAttrData.Rank = 0;
        Game.Player.m_PlayerAttrData.Rank = 2;
        var ranked = new (Snake Snake, int Rank, Vector3 Head)[]
        {
            (rivals[0], 1, new Vector3(100, 0, -50)),
            (rivals[1], 3, new Vector3(-40, 0, 20)),
            (rivals[2], shown + 1, Vector3.Zero),
        };
        foreach (var (snake, rank, head) in ranked)
        {
            snake.m_PlayerAttrData.Rank = rank;
            snake.m_SnakeHead.SetPosition(head with { Y = snake.m_SnakeHead.GetPosition().Y });
        }
        for (var frame = 0; frame < 4; frame++)
            form.OnUpdate(0);

        // Rank r has sign shown - r: the leader's is the last, drawn over the rest.
        for (var index = 0; index < signs.Length; index++)
        {
            // With 3 signs, index 0 stands for rank 3, index 1 for rank 2 and index 2 for rank 1;
            // the rival at rank 4 matches no index.
            var rank = shown - index;
            var leader = ranked.Where(entry => entry.Rank == rank).ToArray();
            Assert.Equal(leader.Length == 1, signs[index].Active);
            if (leader is not [var (_, _, head)])
                continue;
            Assert.Equal($"{rank}", signs[index].ChildAt(0).Require<Label>().Text);
            Assert.Equal(head.X * ratioX, signs[index].LocalPosition.X, 0.01);
            Assert.Equal(head.Z * ratioZ, signs[index].LocalPosition.Y, 0.01);
        }
    }
}
