namespace SnakeArena.Tests;

public sealed class TagsUnderDialogsTests
{
    // The tags belong to the arena: a rival whose name would stand over the panel of a form laid over the battle shows
    // nothing of it there, so that stretch of the picture is the same with the tags taken away. A tip first shown in a
    // snowball battle, where the interface camera stays on, keeps the view it was given then.
    [IsolatedTheory]
    [InlineData("snake", "leave", "Form_SystemTips/m_tipsPanel")]
    [InlineData("snowball", "leave", "Form_SystemTips/m_tipsPanel")]
    [InlineData("snake-after-snowball", "leave", "Form_SystemTips/m_tipsPanel")]
    [InlineData("snake", "relive", "Form_CountSelf/tipsBase")]
    [InlineData("snowball", "relive", "Form_CountSelf/tipsBase")]
    public void A_rival_tag_under_a_form_laid_over_the_battle_is_hidden_by_its_panel(
        string battle,
        string form,
        string panelPath
    )
    {
        using var game = Game.StartInWindow();
        var snowball = battle == "snowball";
        Game.Unseen(() =>
        {
            if (battle == "snake")
            {
                game.ReachBattle();
                return;
            }
            game.ReachSnowball();
            if (snowball)
                return;
            Hand.Tap(Key.Escape);
            game.WaitFor("Form_SystemTips/m_Confirm");
            game.Click("Form_SystemTips/m_Confirm");
            game.Click("m_A_btnReturn");
            game.ReachBattle();
            // An Escape this soon after the result came up would be taken for one meant for the last battle.
            Frames.Run(2);
        });
        var (name, move) = snowball ? SnowRival() : SnakeRival();
        move(App.ScreenSize / 2);
        var shown = ShownName(name);
        var nameAbove = shown.Rect.ToScreen() - shown.Parent!.Rect.ToScreen();
        var nameSize = ScreenBoxes.Of(shown.Rect).Size;

        Game.Unseen(() => Bring(form, snowball));
        game.WaitFor(panelPath);
        Game.Unseen(() => Frames.Run(1));
        // The rival keeps still for the pictures; the leave offer holds the battle already.
        if (!snowball)
            BattleManager.Instance.bGamePause = true;
        var panel = ScreenBoxes.Of(Game.Find(panelPath)!.Rect);
        move(panel.Center - nameAbove);
        var box = new Rect(panel.Center - nameSize / 2, nameSize);
        Assert.True(panel.Contains(box.Min) && panel.Contains(box.Max), $"the name {box} is off the panel {panel}");

        var picture = $"tag-under-{form}-{battle}";
        var withTags = game.Photograph(picture)!;
        var tags = Game.Find("Form_HeadInfo");
        tags?.Active = false;
        var withoutTags = game.Photograph($"{picture}-untagged")!;
        tags?.Active = true;
        Assert.Equal(0, Differing(withTags, withoutTags, box));
        Assert.Empty(game.TakeErrors());
    }

    private static void Bring(string form, bool snowball)
    {
        switch (form)
        {
            case "leave":
                Hand.Tap(Key.Escape);
                break;
            case "relive" when snowball:
                Game.SnowPlayer.snowBody!.OnDead();
                break;
            default:
                Game.Player.DeathRoutine(returnFood: true);
                break;
        }
    }

    private static (string Name, Action<Vector2> Move) SnakeRival()
    {
        var rival = BattleManager.Instance.m_snakeList.First(snake => !snake.isPlayer);
        return (
            rival.m_PlayerAttrData.RoleName,
            screen =>
            {
                rival.m_SnakeHead.SetPosition(OnGround(screen, rival.m_SnakeHead.GetPosition().Y));
                rival.m_SnakeHead.SetVisible(true);
                Frames.Step(3);
            }
        );
    }

    private static (string Name, Action<Vector2> Move) SnowRival()
    {
        var rival = SnowBattleManager.Instance.m_snakeList.First(snake => !snake.isPlayer);
        return (
            rival.m_PlayerAttrData.RoleName,
            screen =>
            {
                var at = OnGround(screen, rival.m_SnakeHead.GetPosition().Y);
                rival.m_SnakeHead.m_SelfObj!.Position = at;
                rival.m_SnakeHead.SetPosition(at);
                Frames.Step(3);
            }
        );
    }

    private static Vector3 OnGround(Vector2 screen, float height)
    {
        var ray = Camera.Main!.ScreenToRay(screen);
        return ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
    }

    private static WorldNode ShownName(string name) =>
        Game.Find("Form_HeadInfo")!
            .Tree()
            .Single(node => node.Name == "m_NameTxt" && node.IsActiveInWorld && node.Get<Label>()!.Text == name);

    /// <summary>The pixels of a box that differ between two pictures; both keep their bottom row first, as the screen does.</summary>
    private static int Differing(Texture one, Texture other, Rect box)
    {
        var count = 0;
        for (var y = (int)box.Y; y < (int)box.Top; y++)
        {
            for (var x = (int)box.X; x < (int)box.Right; x++)
            {
                var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 0.06f)
                    count++;
            }
        }
        return count;
    }
}
