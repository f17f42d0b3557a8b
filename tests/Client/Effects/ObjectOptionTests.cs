namespace SnakeArena.Tests;

public class ObjectOptionTests
{
    [IsolatedFact]
    public void Two_models_of_one_controller_each_hear_once_that_an_attack_is_ending()
    {
        Frames.Begin();
        var controller = new AnimatorController
        {
            States =
            [
                new()
                {
                    Name = "bite",
                    Clip = new() { Name = "attack_fly", Length = 1 },
                },
            ],
        };
        List<string> heard = [];
        foreach (var name in (string[])["a", "b"])
        {
            var model = new WorldNode();
            model.Add<Animator>().Controller = controller;
            model.Add<ObjectOption>().SetAnimationEventDelegate(state => heard.Add($"{name} {state}"));
        }

        Frames.Run(0.85);
        Assert.Empty(heard);
        Frames.Run(1);
        Assert.Equal(["a bite", "b bite"], heard);
    }
}
