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

        Assert.DoesNotContain(["0", "121", "fast"], options["FPS"].TryEnter);
        Assert.True(options["FPS"].TryEnter("30"));
        Assert.Equal(30, Clock.TargetFrameRate);
        Assert.Equal(
            ["100", "20", "5"],
            new[] { "SpeedX", "SmoothY", "BounceParam" }.Select(name => options[name].Text)
        );
        Assert.True(options["SpeedX"].TryEnter("250"));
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
}
