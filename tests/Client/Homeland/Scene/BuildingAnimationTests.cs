/*
 * Drives the homeland's effect and animation system through its events and then reads its slots,
 * pools and animators. Most tests open the shipped forms, call Start, play effects or broadcast
 * building events, and advance time by hand with Update or Frames.Run. The slots and the entity
 * list are static, so the helpers reach them without the system instance. One test runs no events
 * at all: it loads the building, crop and effect assets named by the tables and lists the parts or
 * states they lack.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The homeland's pooled effects and the animations of the shipped buildings.</summary>
public class BuildingAnimationTests
{
    /// <summary>
    /// Init comes before the broadcast, so whatever it subscribes is in place when the batch event
    /// arrives.
    /// </summary>
    private static BuildingAnimationSystem Start()
    {
        var system = new BuildingAnimationSystem();
        system.Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_BatchInitEntity);
        return system;
    }

    /// <summary>
    /// Counts the slots that hold an effect node; a null slot or one without a node counts as
    /// empty. A negative id counts them all, any other value only the slots with that id.
    /// </summary>
    private static int Live(int id = -1)
    {
        var count = 0;
        foreach (var slot in BuildingAnimationSystem.Slots)
            count += slot?.vfx is not null && (id < 0 || slot.id == id) ? 1 : 0;
        return count;
    }

    /// <summary>
    /// Goes through the event as the game does, so a play that is refused shows only in the slot
    /// count. Effects with the default id of 0 may run side by side, unlike those with an id of
    /// their own.
    /// </summary>
    private static void Play(string name, int id = 0, float life = 2, int owner = 0) =>
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                name = name,
                Index = id,
                lifeTime = life,
                belongToEntityID = owner,
            }
        );

    /// <summary>
    /// Places a clone of the shipped model, so a test that turns it or plays its animators leaves
    /// the loaded asset alone. The entity is also registered, since events such as the order
    /// board's carry only numbers and no building.
    /// </summary>
    private static EntityOnList Building(int id, ushort entityID)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(id);
        var node = ResourceManager.LoadAsset<WorldNode>(row.m_ModelResources, ResourceType.Blueprint)!.Clone();
        var building = new EntityOnList
        {
            entityID = entityID,
            element = row,
            obj = node,
            aniInteractive = node.Find("m_ResMain")?.Get<Animator>(),
            aniScene = node.Find("m_ResMain/Model")?.Get<Animator>(),
            headTrans = node.Find("HeadPos"),
        };
        Entity.addEntity(building);
        return building;
    }

    [IsolatedFact]
    public void Ten_slots_hold_the_timed_effects_an_id_runs_once_at_a_time_and_an_effect_outlives_its_time_by_a_frame()
    {
        using var forms = new ShippedForms();
        var system = Start();

        // Eleven plays meet ten slots, so the last one gets none and the count stops at 10.
        for (var i = 0; i < 11; i++)
            Play("FX_Home_Put");
        Assert.Equal(10, Live());

        // One step of 2.5 passes the life of 2 and empties all ten slots before the next plays.
        system.Update(2.5f);
        Play("FX_Home_BuildingEdit", BuildingAnimationSystem.BuildingLongPressVFXID, life: 1);
        Play("FX_Home_BuildingEdit", BuildingAnimationSystem.BuildingLongPressVFXID, life: 1);
        Assert.Equal((1, 1), (Live(), Live(BuildingAnimationSystem.BuildingLongPressVFXID)));
        // Stopping by id empties the slot at once, without an Update, and the same id can then be
        // played again.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_StopVFX, BuildingAnimationSystem.BuildingLongPressVFXID);
        Assert.Equal(0, Live());
        Play("FX_Home_BuildingEdit", BuildingAnimationSystem.BuildingLongPressVFXID, life: 1);
        Assert.True(BuildingAnimationSystem.hasVFX(BuildingAnimationSystem.BuildingLongPressVFXID));

        // Two steps of 1 bring this effect to exactly its life of 2, where it still counts as
        // live; the further 0.01 ends it. The long press effect is subtracted so that its own
        // shorter life does not matter here.
        Play("FX_Home_Harvest", life: 2);
        system.Update(1);
        system.Update(1);
        Assert.Equal(1, Live() - Live(BuildingAnimationSystem.BuildingLongPressVFXID));
        system.Update(0.01f);
        Assert.Equal(0, Live());
        // An unknown name takes no slot and is reported as an error that contains the name.
        Play("No_Such_Effect");
        Assert.Equal(0, Live());
        Assert.Contains(forms.TakeErrors(), error => error.Contains("No_Such_Effect"));
    }

    [IsolatedFact]
    public void Pooled_effects_wait_hidden_until_played_and_hide_again_when_their_time_is_up()
    {
        using var forms = new ShippedForms();
        var system = Start();
        // Finds the pooled nodes among the world's roots by name, and counts one as shown only if
        // it is active in the world.
        List<WorldNode> Shown() =>
            [.. World.Roots.Where(root => root.IsActiveInWorld && system.vfxInCode.Contains(root.Name))];
        Assert.Equal(system.vfxInCode.Length, system.Pools.Count(pool => system.vfxInCode.Contains(pool.Key)));
        Assert.Empty(Shown());

        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                name = "FX_Home_Harvest",
                pos = new Vector3(30, 0, 70),
                lifeTime = 1,
            }
        );
        var played = Assert.Single(Shown());
        Assert.Equal(("FX_Home_Harvest", new Vector3(30, 0, 70)), (played.Name, played.Position));

        // The step of 1.1 exceeds the life of 1, so the effect is hidden in this same update.
        system.Update(1.1f);
        Assert.Empty(Shown());
    }

    // A farm's selection lives until it is stopped; leaving the homeland with it shown ends it with the visit's pools,
    // and the next visit's effects of that name come out alive and shown.
    [IsolatedFact]
    public void An_effect_left_playing_when_a_visit_ends_spoils_nothing_of_the_next_visit()
    {
        using var forms = new ShippedForms();
        const string selection = "FX_Home_Selected_01";
        var first = Start();
        // A life of 1 << 30 is over a billion, so time cannot end this effect and only the visit's
        // Destroy is left to do it.
        Play(selection, id: BuildingAnimationSystem.FarmBuildingSelectedVFXID, life: 1 << 30);
        Assert.Equal(1, Live());
        first.Destroy();

        var second = Start();
        // Slots is static and outlives the first system, so an effect left over from that visit
        // would be counted here.
        Assert.Equal(0, Live());
        for (var i = 0; i < 3; i++)
            Play(selection);
        var shown = BuildingAnimationSystem.Slots.ToArray().Where(slot => slot?.vfx is not null).ToArray();
        Assert.Equal(3, shown.Length);
        // A node taken from the old visit's pool could fill a slot and yet be destroyed or hidden,
        // so both are checked besides the count.
        Assert.All(shown, slot => Assert.True(slot!.vfx.IsAlive() && slot.vfx!.IsActiveInWorld));
        second.Destroy();
    }

    /// <summary>
    /// Each row gives the device level, whether the cloud shows after Start, and whether it shows
    /// again after being hidden and asked back. On Low the second request changes nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData(ePreformanceLv.Low, false, false)]
    [InlineData(ePreformanceLv.Middle, true, true)]
    [InlineData(ePreformanceLv.High, true, true)]
    public void The_clouds_stay_hidden_on_a_weak_device_and_elsewhere_go_only_for_a_photo(
        ePreformanceLv device,
        bool shownAtFirst,
        bool shownAfterThePhoto
    )
    {
        using var forms = new ShippedForms();
        // The cloud, its Te_Edge parent and the device level are set up before Start, because the
        // cloud's first state is checked right after it.
        var cloud = new WorldNode("FX_Cloud");
        cloud.SetParent(new WorldNode("Te_Edge"));
        SystemData.m_DeviceLv = device;
        var system = Start();
        Assert.Equal(shownAtFirst, cloud.Active);

        BuildingAnimationSystem.ActiveCloud(false);
        Assert.False(cloud.Active);
        BuildingAnimationSystem.ActiveCloud(true);
        Assert.Equal(shownAfterThePhoto, cloud.Active);
        system.Destroy();
    }

    [IsolatedFact]
    public void Opening_a_building_stops_only_its_own_guide_arrow_and_celebrates_where_it_stands()
    {
        using var forms = new ShippedForms();
        var system = Start();
        var a = Building(103, 5);
        var b = Building(300, 6);
        // The guide arrow belongs to b through its owner id, so an event about a must leave it
        // running.
        Play("FX_Home_PositionIndicator_01", BuildingAnimationSystem.BuildingClickGuide, life: 5, owner: b.entityID);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RevealBuild, a);
        Assert.True(BuildingAnimationSystem.hasVFX(BuildingAnimationSystem.BuildingClickGuide, b.entityID));
        // The two live effects are b's arrow and the one that revealing a has started.
        Assert.Equal(2, Live());

        // A tap on b itself ends the arrow and puts b's reaction animator, the one on m_ResMain,
        // into Click.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EntityBuildClick, b);
        Assert.False(BuildingAnimationSystem.hasVFX(BuildingAnimationSystem.BuildingClickGuide));
        Assert.Equal("Click", b.aniInteractive!.State!.Name);
        _ = system;
    }

    [IsolatedFact]
    public void An_idle_workshop_shows_its_sign_at_its_head_until_it_works_or_a_photo_is_taken()
    {
        using var forms = new ShippedForms();
        var system = Start();
        var shed = Building(300, 5);
        // The sign is looked up only after an Update, which is where the system works out what an
        // idle building shows.
        system.Update(0.1f);
        var idle = shed.IdleEffect!;
        Assert.True(idle is { need: true, show: true, obj.Active: true });
        Assert.Same(shed.headTrans, idle.obj!.Parent);
        // The sign hangs 0.4 above the head anchor it is parented to.
        Assert.Equal(0.4f, idle.obj.LocalPosition.Y, 3);

        // The flag alone changes nothing on the node; the next Update reads it, both when the
        // photo starts and when it ends.
        Config.isInPhotoMode = true;
        system.Update(0.1f);
        Assert.False(idle.obj.Active);
        Config.isInPhotoMode = false;
        system.Update(0.1f);
        Assert.True(idle.obj.Active);

        // The sign is a child of the building and would turn with it. Once rotationDirty is set,
        // the next Update turns it back, so its world rotation stays near identity.
        shed.obj!.Rotation = Quaternion.FromAngles(0, 90, 0);
        shed.rotationDirty = true;
        system.Update(0.1f);
        Assert.True(idle.obj.Rotation.AngleTo(Quaternion.Identity) < 0.1f);
    }

    [IsolatedFact]
    public void The_order_board_works_and_ends_its_second_act_when_the_wait_is_over()
    {
        using var forms = new ShippedForms();
        _ = Start();
        var board = Building(291, 5);

        // With 6 broadcast, Work1 still plays after 4.9 of frame time and Work2 has taken over by
        // 5.1.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_OrderOwlAnim, 6);
        Assert.Equal("Work1", board.aniScene!.State!.Name);
        Frames.Run(4.9);
        Assert.Equal("Work1", board.aniScene.State!.Name);
        Frames.Run(0.2);
        Assert.Equal("Work2", board.aniScene.State!.Name);

        var gift = Building(290, 6);
        // A first argument of 2 shows the child at MainBuildingChildPath and plays Work; 1 hides
        // the child again but leaves the animator in Work.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoginRewardAnim, 2, 0);
        Assert.True(gift.obj!.Find(BuildingAnimationSystem.MainBuildingChildPath)!.Active);
        Assert.Equal("Work", gift.aniScene!.State!.Name);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoginRewardAnim, 1, 0);
        Assert.False(gift.obj.Find(BuildingAnimationSystem.MainBuildingChildPath)!.Active);
        Assert.Equal("Work", gift.aniScene.State!.Name);
    }

    /// <summary>
    /// Gathers each gap in one list and asserts once at the end, so a single run names all the
    /// assets to mend instead of stopping at the first.
    /// </summary>
    [IsolatedFact]
    public void Every_shipped_building_crop_and_effect_has_the_parts_and_states_the_scene_looks_for()
    {
        using var forms = new ShippedForms();
        List<string> missing = [];
        string[] sceneStates = ["Idle", "Work"];
        string[] reactions = ["PutDown", "Click"];
        foreach (var row in CData_Home_BuildingMain.GetInstance().GetAll().Values)
        {
            string[] models = [row.m_ModelResources, row.m_UnderConstructionModel, row.m_ConstructionCompletedModel];
            // An empty model name means the row has no model for that stage and is no error.
            foreach (var name in models.Where(name => name != ""))
            {
                var model = ResourceManager.LoadAsset<WorldNode>(name, ResourceType.Blueprint);
                if (model is null)
                {
                    missing.Add($"{row.m_ID}: {name}");
                    continue;
                }
                var scene = model.Find("m_ResMain/Model")?.Get<Animator>();
                var reaction = model.Find("m_ResMain")?.Get<Animator>();
                // A missing animator compares as null, which is not true, so it is listed once for
                // each state it should have had.
                missing.AddRange(
                    sceneStates.Where(state => scene?.HasState(state) != true).Select(state => $"{name}: {state}")
                );
                missing.AddRange(
                    reactions.Where(state => reaction?.HasState(state) != true).Select(state => $"{name}: {state}")
                );
                if (model.Find("HeadPos") is null || model.Get<BoxHull>() is null)
                    missing.Add($"{name}: head or box");
            }
            var photo = CData_Home_BuildingPhoto.GetInstance().GetValue_ByID(row.m_ID);
            // A building without a photo row is no photo spot and needs neither the camera and
            // character anchors nor the photo animation.
            if (photo.GetError())
                continue;
            var spot = ResourceManager.LoadAsset<WorldNode>(row.m_ModelResources, ResourceType.Blueprint)!;
            if (spot.Find("m_CameraPos") is null || spot.Find("m_CharPos") is null)
                missing.Add($"{row.m_ID}: photo anchors");
            if (spot.Find("m_ResMain/Model")?.Get<Animator>()?.HasState(photo.m_BuildingAni) != true)
                missing.Add($"{row.m_ID}: {photo.m_BuildingAni}");
        }
        // Animation names of one character or none are passed over as naming no crop model.
        foreach (var good in CData_Home_Goods.GetInstance().GetAll().Values.Where(good => good.m_Animation1.Length > 1))
        {
            // The pattern fails for a model that did not load as well as for one with fewer than
            // three children.
            if (
                ResourceManager.LoadAsset<WorldNode>(good.m_Animation1, ResourceType.Blueprint)
                is not { ChildCount: >= 3 }
            )
                missing.Add($"crop {good.m_Animation1}");
        }
        foreach (var effect in new BuildingAnimationSystem().vfxInCode.Append("FX_Home_Put").Append("FX_Home_Zzz"))
        {
            if (ResourceManager.LoadAsset<WorldNode>(effect, ResourceType.Blueprint) is null)
                missing.Add(effect);
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [IsolatedTheory]
    [InlineData("FX_Home_Harvest_Icon")]
    [InlineData("FX_Home_Farming_Icon")]
    public void A_floating_goods_icon_pops_up_and_settles_at_the_size_of_its_world_canvas(string effect)
    {
        using var forms = new ShippedForms();
        Start();
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                name = effect,
                lifeTime = 5,
                isWorldUI = true,
                hasTween = true,
                text = "3",
                imageName = "Atlas_HomeProducts/3101",
            }
        );
        // The icon is the first effect played after Start, so it sits in slot 0.
        var canvas = BuildingAnimationSystem.Slots[0]!.vfx!.GetInTree<UICanvas>()!.Node;
        // A wait of 1.5 lets the pop-up tween finish while the effect's life of 5 is far from
        // over; the canvas must then rest at 0.02, not at the tween's peak.
        Frames.Run(1.5);
        Assert.Equal(0.02f, canvas.WorldScale.X, 0.001f);
    }
}
