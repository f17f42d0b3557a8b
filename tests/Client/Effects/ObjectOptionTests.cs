/*
 * Checks how ObjectOption ties animation clips and bind points to a model, and how
 * MonsterBornCameraAnim moves a camera. SetAnimationEventDelegate adds a timed event to the clips
 * that finish an action, as isClipNeedRegEvent decides, and the animator raises it as frames run.
 * Clips belong to the controller, which several models can share, so the tests count events as
 * well as calls. The tests that play or bind a model begin the frame clock before they build it.
 */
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
        // Both models use the same clip, so an event added once per model would make each of them
        // hear twice.
        List<string> heard = [];
        foreach (var name in (string[])["a", "b"])
        {
            var model = new WorldNode();
            model.Add<Animator>().Controller = controller;
            model.Add<ObjectOption>().SetAnimationEventDelegate(state => heard.Add($"{name} {state}"));
        }

        // The event of a one-second clip sits at 0.86 seconds, so 0.85 stops just short of it and
        // the next run passes it.
        Frames.Run(0.85);
        Assert.Empty(heard);
        Frames.Run(1);
        Assert.Equal(["a bite", "b bite"], heard);
    }

    /// <summary>
    /// Part of a name does not settle the answer: attack_fly is told but fly_up is not, and
    /// break_getup is told but break_loop is not.
    /// </summary>
    [Theory]
    [InlineData("break", true)]
    [InlineData("break_getup", true)]
    [InlineData("attack_run", false)]
    [InlineData("idle_attack", false)]
    [InlineData("attack_fly", true)]
    [InlineData("attack_break", true)]
    [InlineData("fly_up", false)]
    [InlineData("break_loop", false)]
    [InlineData("die", true)]
    public void Only_the_ends_of_clips_that_finish_an_action_are_told(string clip, bool told) =>
        Assert.Equal(told, ObjectOption.isClipNeedRegEvent(clip));

    [IsolatedFact]
    public void Bind_points_follow_their_codes_until_the_model_dies_and_notices_are_added_once()
    {
        Frames.Begin();
        var (die, run) = (
            new AnimationClip { Name = "die", Length = 1 },
            new AnimationClip { Name = "run", Length = 1 }
        );
        var model = new WorldNode();
        model.Add<Animator>().Controller = new AnimatorController
        {
            States = [new() { Name = "dying", Clip = die }, new() { Name = "running", Clip = run }],
        };
        var option = model.Add<ObjectOption>();
        var (body, eighth, shadow) = (new WorldNode("b", model), new WorldNode("a8", model), new WorldNode("s", model));
        (option.pos_Body, option.attPos8, option.pos_Shadow) = (body, eighth, shadow);
        option.SetAnimationEventDelegate(_ => { });
        option.SetAnimationEventDelegate(_ => { });

        // Codes 0, 13 and 14 reach the three points set above. Codes 1 and 6 give null here, while
        // 15 and -2 fall back to the model itself.
        int[] codes = [0, 1, 6, 13, 14, 15, -2];
        Assert.Equal(
            [body, null, null, eighth, shadow, model, model],
            codes.Select(code => option.PosDef2Transform((PosEff)code))
        );
        Assert.Equal(0.86f, Assert.Single(die.Events).Time, 0.0001f);
        // The event carries the name of the state, not of its clip, which is what the delegate
        // receives.
        Assert.Equal("dying", die.Events[0].Argument);
        Assert.Empty(run.Events);

        Frames.Step();
        Assert.Same(model, option.PosDef2Transform(PosEff.HEADBOX));
        // The body point is still assigned, yet after this call its code gives null.
        option.Destory();
        Assert.Null(option.PosDef2Transform(PosEff.BODY));
    }

    [IsolatedFact]
    public void The_born_camera_keeps_to_its_object_shifted_along_world_x_unless_the_shift_is_minus_one()
    {
        var camera = new WorldNode { Tag = "monsterbornCamera" };
        var monster = new WorldNode { Position = new Vector3(1, 2, 3) };
        var follow = monster.Add<MonsterBornCameraAnim>();
        follow.m_fCameraPosx = 2;
        Frames.Step();
        Assert.Equal(new Vector3(3, 2, 3), camera.Position);

        // A shift of -1 means no shift: the camera returns to x = 1, not to 1 - 1 = 0.
        follow.m_fCameraPosx = -1;
        Frames.Step();
        Assert.Equal(new Vector3(1, 2, 3), camera.Position);
    }
}
