/*
 * Checks how MultipleModelShow hands out slots and poses models. Each test calls Init first,
 * because the scene number it takes decides the pose. One test then adds and removes models by
 * key, and the other hands a ready model straight to OnLoadComplete.
 */
namespace SnakeArena.Tests;

public class MultipleModelShowTests
{
    private const int NoModel = 3;

    [IsolatedFact]
    public void Slots_are_given_in_order_and_freed_only_once_their_model_has_arrived()
    {
        var show = MultipleModelShow.Instance;
        show.Init(0);

        int[] keys = [.. Enumerable.Range(0, 5).Select(_ => show.Add3DModel(1, NoModel))];
        // Keys run from 1 to 4, and a fifth request gets 0. Slot 2 has no model yet, so removing
        // it frees nothing and the next request gets 0 as well.
        show.Remove3DModel(2);

        Assert.Equal([1, 2, 3, 4, 0], keys);
        Assert.Equal(0, show.Add3DModel(1, NoModel));
        Assert.Equal(
            ["Model_Camera", "Model_Light"],
            World.Find("MultipleModelShow")!.Children.ToArray().Select(node => node.Name)
        );
    }

    [IsolatedTheory]
    [InlineData(1, new[] { "10", "ten", "20" }, 10, 0, 20, -4.5f)]
    [InlineData(1, new[] { "10", "20" }, 5, 6, 7, -4.5f)]
    [InlineData(0, new[] { "10", "ten", "20" }, 0, 190, 0, -5.5f)]
    public void A_character_is_posed_by_the_presentation(
        int scene,
        string[] rotation,
        float x,
        float y,
        float z,
        float height
    )
    {
        var show = MultipleModelShow.Instance;
        show.Init(scene);
        var model = new WorldNode { LocalAngles = new Vector3(5, 6, 7), Active = false };

        // In scene 1 the unreadable "ten" counts as 0, and a row of two values leaves the model's
        // own 5, 6, 7. Scene 0 ignores the row.
        show.OnLoadComplete(1, new CData_Skin_Element { m_SnowModelRotation = rotation }, model);

        Assert.InRange(
            MathF.Abs(Quaternion.Dot(Quaternion.FromAngles(x, y, z), model.LocalRotation)),
            0.9999f,
            1.0001f
        );
        Assert.Equal(
            (new Vector3(-3, height, 12), new Vector3(1.8f), true),
            (model.LocalPosition, model.LocalScale, model.Active)
        );
    }
}
