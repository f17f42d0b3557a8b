/*
 * Drives the debug options through three routes: text entered straight into a field, keys and
 * clicks on the panel, and the buff entry called directly. Each test then reads the value, event
 * or battle state that the entry should have reached, and checks that refused input leaves it
 * alone.
 */
namespace SnakeArena.Tests;

public sealed class DebugConsoleTests
{
    [IsolatedFact]
    public void Fields_take_only_numbers_in_their_range_and_reach_their_targets()
    {
        DebugOptionsGamePlay.Init();
        var options = DebugConsole
            .Instance.Options.Where(option => !option.IsButton)
            .ToDictionary(option => option.Member.Name);

        // TryEnter is the predicate here, so each of the three texts has to be refused.
        Assert.DoesNotContain(["0", "121", "fast"], options["FPS"].TryEnter);
        Assert.True(options["FPS"].TryEnter("30"));
        Assert.Equal(30, Clock.TargetFrameRate);
        Assert.Equal(
            ["100", "20", "5"],
            new[] { "SpeedX", "SmoothY", "BounceParam" }.Select(name => options[name].Text)
        );
        Assert.True(options["SpeedX"].TryEnter("250"));
        // The field shows a hundredfold of the target: 250 entered becomes 2.5.
        Assert.Equal(2.5f, UIGyroController.gyro_speedX);
    }

    [IsolatedFact]
    public void Typing_into_the_panel_and_pressing_its_button_broadcasts_the_item_text()
    {
        string? heard = null;
        EventCenter.AddListener<string>(EGameEvent.eGameEvent_GM_AddItem, text => heard = text);
        DebugOptionsGamePlay.Init();
        Hand.Tap(Key.F1);
        var view = World.Find("DebugPanel/View")!;
        // Shifting the list by the negated offset of the row brings that row to the list's origin,
        // and the frame step comes before the click.
        view.Require("List").Rect.Offset = -view.Require("List/AddItemStr").Rect.Offset;
        Frames.Step();

        Hand.Click(view.Require("List/AddItemStr/Field"));
        Hand.Type("113,5");
        Hand.Click(view.Require("List/EnsureAddItem"));
        Hand.Tap(Key.F1);

        Assert.Equal("113,5", heard);
        Assert.True(view.IsDestroyed);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void The_buff_entry_hands_over_valid_ids_in_order_or_nothing_at_all()
    {
        using var forms = new ShippedForms();
        var options = DebugOptionsCommon.Current;
        var battle = BattleManager.Instance;

        // The empty part between the commas is skipped, and the order is as typed, not sorted.
        options.AddBuffStr = "2003,,2001";
        options.EnsureAddBuff();
        Assert.Equal("Success", ShippedForms.TextOf("m_pos"));
        Assert.True(battle.bWithBuff);
        Assert.Equal([2003, 2001], battle.buffIds);

        (battle.bWithBuff, battle.buffIds) = (false, []);
        // The flag and the list were reset just before, so a valid 2001 ahead of a bad part would
        // show up here if it were handed over.
        foreach (var refused in new[] { "2001,x", "2001,99999", ",,", "" })
        {
            options.AddBuffStr = refused;
            options.EnsureAddBuff();
        }
        Assert.Equal((false, 0), (battle.bWithBuff, battle.buffIds.Count));
        Assert.Equal("Buff id 99999 is not valid", ShippedForms.TextOf("m_pos"));
    }
}
