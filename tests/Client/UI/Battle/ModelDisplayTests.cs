/*
 * Drives the model display singleton ModelCtrl and the tilt controller UIGyroController, and reads
 * the results off world nodes, the camera and the renderer. Most tests reach the lobby, edit rows
 * of the data tables in place, then call Clear and Init so that the next load reads the edited
 * rows. Loads finish over later frames, so a test waits for m_CurSkinId or a callback before it
 * looks at modelObject. The tilt tests need no model: they put a HeldGyroscope into UserInput and
 * step frames by hand.
 */
using SnakeArena.Desktop.Rendering;

namespace SnakeArena.Tests;

public class ModelDisplayTests
{
    private static ModelCtrl Display => ModelCtrl.Instance;

    [IsolatedFact]
    public void Skins_load_in_turn_and_a_missing_material_or_a_cleared_rig_stalls_nothing()
    {
        using var game = Game.Start().ReachLobby();
        // The row is changed before Clear and Init, because Init starts the load that reads it.
        CData_Skin.GetInstance().GetValue_BySkinID(1002).m_Mesh = ["BattleRankItem"];
        Display.Clear();
        Display.Init(1002);
        // Three requests go in without a wait between them, one of them a repeat. Reaching 2001
        // shows that neither the edited 1002 nor the doubled 1003 holds up those behind it.
        foreach (var skin in new[] { 1003, 1003, 2001 })
            Display.CreateModel(skin);
        game.WaitUntil(() => Display.m_CurSkinId == 2001);
        Assert.All(Display.modelObject!.Tree(), node => Assert.Equal(Layers.Named("Monster"), node.Layer));

        // Clear comes while 3001 is still asked for, and Init follows with an id that ends as skin
        // 1001. The half second gives a late 3001 the time to show itself, and the child count
        // would tell of anything left over from the cleared rig.
        Display.CreateModel(3001);
        Display.Clear();
        Display.Init(987654);
        Frames.Run(0.5);
        Assert.Equal(1001, Display.m_CurSkinId);
        Assert.Equal(3, World.Find("ModelCtrl")!.ChildCount);
    }

    [IsolatedFact]
    public void The_camera_takes_the_preset_of_the_scene_or_the_tail_view_once_the_loading_skin_is_shown()
    {
        using var game = Game.Start().ReachLobby();
        var skins = CData_Skin.GetInstance();
        foreach (var id in new[] { 1002, 1003 })
        {
            var skin = skins.GetValue_BySkinID(id);
            (skin.m_Mesh, skin.m_ModelRotation) = ([], ["0", "170", "0"]);
            // Camera texts are thousandths in the order x, y, z, field of view: "1500" is 1.5 and
            // "30000" is 30. The model's rotation above is in whole degrees instead. The tail row
            // carries a text that is no number and a fifth entry, which must not upset the four
            // that count.
            skin.m_LobbyCameraPra = ["0", "1500", "-9000", "30000"];
            skin.m_ShareSkinCameraPra = ["250", "2000", "-12000", "45500"];
            skin.m_CharacterTailCameraPra = ["0", "3000", "x", "60000", "99"];
        }
        Display.Clear();
        // The scene is set before Init, so the share preset has to be kept until the skin is
        // loaded: 250, 2000, -12000 and 45500 become (0.25, 2, -12) and 45.5.
        Display.SetSpecialParm(ModelCtrl.ShareScene);
        Display.Init(1002);
        game.WaitUntil(() => Display.m_CurSkinId == 1002);
        var camera = Display.modelObject!.Parent!.Find("Model_Camera")!.Get<Camera>()!;
        AssertAim(camera, new Vector3(0.25f, 2, -12), 45.5f);

        // The tail view waits for the skin in flight; a text that is no number counts as 0.
        Display.CreateModel(1003);
        Display.SetModelBehind(1003);
        game.WaitUntil(() => Display.m_CurSkinId == 1003);
        AssertAim(camera, new Vector3(0, 3, 0), 60);
        Assert.Equal(170, Display.modelObject!.LocalAngles.Y, 0.001);

        // Scenes without a preset of their own use the lobby's.
        Display.SetSpecialParm(7);
        // Skin 1003 is still the one shown, so a change of scene alone moves the camera, without
        // another load.
        AssertAim(camera, new Vector3(0, 1.5f, -9), 30);
    }

    [IsolatedFact]
    public void A_login_reward_shows_its_building_as_its_row_aims_it_and_a_row_without_a_model_changes_nothing()
    {
        using var game = Game.Start().ReachLobby();
        var rewards = CData_Home_LoginReward.GetInstance();
        var reward = rewards.GetValue_ByIndex(2);
        (reward.m_Model, reward.m_CameraPra, reward.m_CameraRot, reward.m_ModelRot) = (
            "Home_B_101",
            ["0", "1500", "-8000", "30000"],
            ["10000", "0", "0"],
            ["0", "45000", "0"]
        );
        Display.Clear();
        Display.Init(1002);
        game.WaitUntil(() => Display.m_CurSkinId == 1002);
        var camera = Display.modelObject!.Parent!.Find("Model_Camera")!.Get<Camera>()!;

        var shown = 0;
        // The callback counts finished showings, which gives the test something to wait for and
        // later proves that the refused calls never report one.
        Display.CreateLoginRewardBuildingModel(2, cb: () => shown++);
        game.WaitUntil(() => shown == 1);
        var building = Display.modelObject!;
        AssertAim(camera, new Vector3(0, 1.5f, -8), 30);
        Assert.Equal(10, camera.Near);
        // Both rotations of a reward row are in thousandths of a degree, unlike the skin's:
        // "10000" tilts the camera by 10 and "45000" turns the building by 45.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), camera.Node.LocalAngles) < 0.001f);
        Assert.True(Vector3.Distance(new Vector3(0, 45, 0), building.LocalAngles) < 0.001f);
        Assert.Equal((new Vector3(0, 5, 0), new Vector3(3)), (building.LocalPosition, building.LocalScale));

        // Neither index yields a model. The frames after the calls leave time for a late load,
        // then the count must still be 1 and the building the same object.
        Display.CreateLoginRewardBuildingModel(1, cb: () => shown++);
        Display.CreateLoginRewardBuildingModel(99, cb: () => shown++);
        Frames.Run(0.5);
        Assert.Equal(1, shown);
        Assert.Same(building, Display.modelObject);
    }

    [IsolatedFact]
    public void The_rigs_picture_leaves_the_card_as_the_battle_that_it_was_shown_before_begins()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        var renderer = (GlRenderer)Graphics.Renderer!;
        // The reference is kept because m_RenderTexture is null once the battle runs, and the
        // renderer must still be asked about this very texture.
        var picture = Display.m_RenderTexture!;
        game.RunWindowFrame();
        Assert.True(renderer.HasCopyOf(picture));

        // The loading screen shows the model to its end; by the battle's first frames the picture is gone.
        Game.Unseen(() => game.ReachBattle());
        game.RunWindowFrame();
        Assert.Null(Display.m_RenderTexture);
        Assert.False(renderer.HasCopyOf(picture));
    }

    [IsolatedFact]
    public void The_share_pictures_layers_follow_a_tilt_once_the_gyroscope_has_settled()
    {
        using var game = Game.Start().ReachLobby();
        var gyroscope = new HeldGyroscope();
        UserInput.Gyroscope = gyroscope;
        var picture = new WorldNode("Picture");
        var island = new WorldNode("m_imgIsland", picture);
        picture.Add<UIGyroController>().Init(picture, "ShareGyroConfig");
        // The steady 0.3 held while the controller settles becomes the rest position, so the layer
        // stays at zero although gravity is not. Only the change added afterwards counts as a
        // tilt.
        gyroscope.Gravity = new Vector3(0.3f, 0, 0);
        Frames.Run(2.1);
        Assert.Equal((true, Vector3.Zero), (gyroscope.IsOn, island.LocalPosition));

        // A fifth of the way to 0.05 × 0.5 × 120 = 3, and to -(0.1 × 0.3 × 0.6 × 120) = -2.16.
        gyroscope.Gravity += new Vector3(0.05f, 0.1f, 0);
        Frames.Step();
        Assert.Equal(0.6, island.LocalPosition.X, 0.001);
        Assert.Equal(-0.432, island.LocalPosition.Y, 0.001);
    }

    [IsolatedFact]
    public void A_layer_nears_its_positive_limit_at_half_pace_and_its_negative_limit_at_full_pace()
    {
        using var game = Game.Start().ReachLobby();
        var (up, down) = (new HeldGyroscope(), new HeldGyroscope());
        var layers = new Dictionary<(HeldGyroscope, string), WorldNode>();
        foreach (var gyroscope in new[] { up, down })
        {
            // Each controller keeps the gyroscope that was in place when it was set up. That lets
            // two of them run side by side with opposite tilts, though UserInput holds only the
            // last.
            UserInput.Gyroscope = gyroscope;
            var picture = new WorldNode("Picture");
            foreach (var name in new[] { "m_imgCloudMid", "m_Char" })
                layers[(gyroscope, name)] = new WorldNode(name, picture);
            picture.Add<UIGyroController>().Init(picture, "ShareGyroConfig");
        }
        Frames.Run(2.1);
        up.Gravity = new Vector3(0.3f, 0.5f, 0);
        // The mirrored tilt gives mirrored targets but other paces. For m_imgCloudMid x goes a
        // fifth of -10.8, which is -2.16, and y a tenth of the clamped 6, which is 0.6; for m_Char
        // they are a fifth of -30 and a tenth of 12.
        down.Gravity = new Vector3(-0.3f, -0.5f, 0);
        Frames.Step();

        // Targets beyond 0.7 of the limit (clamped to it where they pass it) move a tenth of the way, others a fifth;
        // gravity y rising moves a layer down.
        var cases = new (HeldGyroscope Gyroscope, string Layer, float X, float Y)[]
        {
            (up, "m_imgCloudMid", 1.08f, -1.2f), // x 10.8 of 12, y -7.2 clamped to -6
            (up, "m_Char", 3.0f, -2.4f), // x 32.4 clamped to 30, y -18 clamped to -12
            (down, "m_imgCloudMid", -2.16f, 0.6f),
            (down, "m_Char", -6.0f, 1.2f),
        };
        foreach (var (gyroscope, layer, x, y) in cases)
        {
            var position = layers[(gyroscope, layer)].LocalPosition;
            Assert.Equal((x, y), ((float)Math.Round(position.X, 3), (float)Math.Round(position.Y, 3)));
        }
    }

    private static void AssertAim(Camera camera, Vector3 position, float fieldOfView)
    {
        Assert.True(Vector3.Distance(position, camera.Node.LocalPosition) < 0.001f, $"{camera.Node.LocalPosition}");
        Assert.Equal(fieldOfView, camera.FieldOfView, 0.001);
    }

    /// <summary>
    /// Holds whatever gravity the test sets. IsOn starts false and is not set here, so a true value
    /// shows that the controller switched the sensor on.
    /// </summary>
    private sealed class HeldGyroscope : IGyroscope
    {
        public Vector3 Gravity { get; set; }
        public bool IsOn { get; set; }
    }
}
