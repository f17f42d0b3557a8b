namespace SnakeArena.Tests;

public sealed class SnowEdgeLookTests
{
    /// <summary>The height of a standing tile's top, where the snakes roll.</summary>
    private const float TopOfIce = 0.5f;

    [IsolatedFact]
    public void Where_the_ice_ends_the_water_beyond_it_and_the_side_below_it_show_far_darker_than_the_ice()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() =>
        {
            game.ReachLobby();
            foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
                (row.m_PriorityList, row.m_PriorityList1, row.m_AIMoveSpeed, row.m_AICreateTime) = ([], [], 0, 1e6f);
            game.ReachSnowball();
        });
        var map = SnowBallMapMgr.Instance;
        var layout = map.snowMapConfigData!;
        var tile = layout.landValue;
        var (half, halfDeep) = (layout.mapWidth * tile / 2, layout.mapHeight * tile / 2);
        var row = MiddleRow(map, tile, half);
        // The rivals wait along the other two sides, out of the pictures.
        var rivals = SnowBattleManager.Instance.m_snakeList.Where(snake => !snake.isPlayer).ToList();
        for (var index = 0; index < rivals.Count; index++)
        {
            var way = index % 2 == 0 ? 1 : -1;
            Place(rivals[index], new Vector3((index / 2 - 1) * tile, 0, way * (halfDeep - tile)), -Vector3.UnitX);
        }

        // Beyond the far side the view looks past the ice down to the water; below the near side it meets the tile's
        // own side, which only shows where the ice ends.
        var far = Look(game, "snowball-edge-far", new Vector3(half - 2 * tile, 0, row), -Vector3.UnitX);
        var ice = Brightness(far, new Vector3(half - tile / 2, TopOfIce, row));
        for (var beyond = 1f; beyond <= 6; beyond++)
        {
            var water = Brightness(far, new Vector3(half + beyond, TopOfIce, row));
            Assert.True(
                water < ice * 0.25f,
                $"The water {beyond} past the ice is {water:0.00} bright, the ice {ice:0.00}."
            );
        }

        var near = Look(game, "snowball-edge-near", new Vector3(-half + 2 * tile, 0, row), Vector3.UnitX);
        var nearIce = Brightness(near, new Vector3(-half + tile / 2, TopOfIce, row));
        var side = Brightness(near, new Vector3(-half + 0.05f * tile, -1, row));
        Assert.True(side < nearIce * 0.3f, $"The side under the ice is {side:0.00} bright, the ice {nearIce:0.00}.");
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>The z of the row of tiles nearest the map's middle line that stands whole from side to side.</summary>
    private static float MiddleRow(SnowBallMapMgr map, float tile, float half)
    {
        for (var step = 0; step < 4; step++)
        {
            foreach (var sign in new[] { 1, -1 })
            {
                var z = sign * (step + 0.5f) * tile;
                var whole = true;
                for (var x = -half + tile / 2; x < half; x += tile)
                    whole &= map.saveSnowMapBoxDic.ContainsKey(map.GetPlayerBoxPosIdx(new Vector3(x, 0, z)));
                if (whole)
                    return z;
            }
        }
        throw new InvalidOperationException("No row of the map stands whole.");
    }

    /// <summary>Puts the player's snake at a place, lets the camera settle on it and photographs the window.</summary>
    private static Texture Look(Game game, string name, Vector3 at, Vector3 facing)
    {
        Place(Game.SnowPlayer, at, facing);
        Game.Unseen(() => Frames.Run(1.5));
        return game.Photograph(name)!;
    }

    private static void Place(SnowSnake snake, Vector3 position, Vector3 facing)
    {
        var head = snake.m_SnakeHead.m_SelfObj!;
        (head.Position, head.Rotation) = (position, Quaternion.Facing(facing));
        snake.m_SnakeHead.SetPosition(position);
        if (snake.aiModule is { } ai)
            ai.Direction = facing;
    }

    /// <summary>The middle brightness of the pixels around where a point shows, so that a falling flake does not count.</summary>
    private static float Brightness(Texture picture, Vector3 world)
    {
        var screen = Camera.Main!.WorldToViewport(world);
        Assert.InRange(screen.X, 0.05f, 0.95f);
        Assert.InRange(screen.Y, 0.05f, 0.95f);
        var (x, y) = ((int)(screen.X * picture.Width), (int)(screen.Y * picture.Height));
        var around = new List<float>();
        for (var dy = -3; dy <= 3; dy++)
        {
            for (var dx = -3; dx <= 3; dx++)
            {
                var pixel = picture.GetPixel(x + dx, y + dy);
                around.Add(0.2126f * pixel.R + 0.7152f * pixel.G + 0.0722f * pixel.B);
            }
        }
        around.Sort();
        return around[around.Count / 2];
    }
}
