/*
 * Drives the homeland's character systems through the calls the game makes: a test fills the
 * static data tables and SystemData, runs Init on the systems it needs, broadcasts on EventCenter
 * or calls Update, and reads the result from Entity.entity_char or from the characters themselves.
 * The spawner decides who comes and asks by event, EntityCharacterSystem builds the character, and
 * the status system switches it between standing, walking and looking around. Tables, world,
 * entity list and listeners are all static, so the tests that touch them are marked isolated and
 * set up their data before Init and the first broadcast. The plain Fact and Theory work only on
 * objects they build themselves.
 */
using SnakeArena.Client.Homeland;
using LoadRequest = SnakeArena.Client.Homeland.LoadRequest;

namespace SnakeArena.Tests;

/// <summary>The homeland's walkers and posers: how many there are, what they wear, and how they come and go.</summary>
public class CharacterTests
{
    /// <summary>
    /// Starts the citizens' systems on the loaded island, as the homeland does once its world is in: they spawn,
    /// find paths and walk from the next frame on. Returns the systems, for the caller to update each frame.
    /// </summary>
    internal static IUpdateSystem[] StartCitizens()
    {
        // The order here is the order of Init and, for a caller that loops over the result, of
        // Update. The spawner only broadcasts requests, and EntityCharacterSystem turns them into
        // characters, so both must be initialised before InitComplete goes out.
        IUpdateSystem[] walking =
        [
            new EntityCharacterSystem(),
            new EntityCharacterStatusSystem(),
            new PathFindingSystem(),
            new EntityCharacterAnimationSystem(),
            new EntityCharacterSpawnSystem(),
        ];
        // The cast throws if a system added to the list does not implement IInitSystem, so the
        // list takes only systems that have both an Init and an Update.
        foreach (var system in walking)
            ((IInitSystem)system).Init();
        // The refresh spans 50 by 50 cells from 0,0, matching the 50 cells to a grid row, and goes
        // out before InitComplete, the event on which the spawner asks for its citizens.
        InputSystem.dispatchRefreshEvent(0, 0, 50, 50, -1);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InitComplete);
        return walking;
    }

    /// <summary>
    /// Empties the static entity list first, because the callers count its characters with Single
    /// and Empty. Init must have run before a test broadcasts, since it is the system that answers
    /// the create and remove events.
    /// </summary>
    private static EntityCharacterSystem Start()
    {
        Entity.Clear();
        var system = new EntityCharacterSystem();
        system.Init();
        return system;
    }

    /// <summary>
    /// Builds a workplace that is not placed on any grid. Its row is looked up at the moment of the
    /// call, so the building table must be loaded by then.
    /// </summary>
    private static EntityOnList PhotoSpot(ushort id) =>
        new() { entityID = id, element = CData_Home_BuildingMain.GetInstance().GetValue_ByID(101) };

    /// <summary>
    /// The draw has three stages: skins of characters with nobody out, then any skin nobody wears,
    /// then 0 when every owned skin is worn. Each stage is reached by sending out more citizens.
    /// </summary>
    [IsolatedFact]
    public void A_new_citizen_wears_a_character_that_is_not_out_yet_and_never_a_skin_that_is()
    {
        using var world = new HomelandWorldFixture();
        // The first digit of the skin ID repeats the character, so 11 and 12 are two skins of
        // character 1 and 21 and 22 two of character 2.
        CData_Skin_Element Skin(int id, int character) =>
            new()
            {
                m_SkinID = id,
                m_CharId = character,
                m_ModelResources = "",
                m_Mesh = [],
            };
        CData_Skin.GetInstance().Fill(Skin(11, 1), Skin(12, 1), Skin(21, 2), Skin(22, 2));
        SystemData.m_ownHeadSkinList = [11, 12, 21, 22];
        var spawner = new EntityCharacterSpawnSystem();
        spawner.Init();
        // Adds a citizen straight to the entity list, with no create event and no model. The skin
        // it wears is what the spawner has to take into account.
        void Out(int skin) =>
            Entity.addEntity(
                new EntityForCharacter
                {
                    from = BornFrom.Citizen,
                    Skin = CData_Skin.GetInstance().GetValue_BySkinID(skin),
                }
            );
        // Collects every skin the draw gives over 40 fixed seeds. The seeds make the outcome
        // repeatable, and the sorted set lets the tests compare against an ascending list; a skin
        // that can be drawn but never came up would fail the comparison.
        int[] Drawn()
        {
            var drawn = new SortedSet<int>();
            for (var seed = 0; seed < 40; seed++)
            {
                Rng.Seed(seed);
                drawn.Add(spawner.getRandomSkinID());
            }
            return [.. drawn];
        }

        // With 11 out, character 1 counts as out, so 12 is passed over too and only 21 and 22
        // remain.
        Out(11);
        Assert.Equal([21, 22], Drawn());
        // Now both characters are out, so the draw falls back to the unworn skins: 12 of character
        // 1 and 22 of character 2.
        Out(21);
        Assert.Equal([12, 22], Drawn());
        Out(12);
        Out(22);
        Assert.Equal([0], Drawn());
        spawner.Destroy();
    }

    // A path of six points whose destination ends at point 3; the walker walks towards point 1.
    [Theory]
    [InlineData(1, 2, 3, true)]
    [InlineData(1, 1, 3, false)]
    [InlineData(1, 9, 3, true)]
    [InlineData(0, 9, 3, false)]
    [InlineData(1, 9, 1, false)]
    [InlineData(1, 9, 6, false)]
    public void A_key_point_counts_as_close_only_after_the_current_point_within_the_exit_distance_on_a_searched_path(
        int searched,
        int exitDistance,
        int keyPoint,
        bool close
    )
    {
        // The walker stands at index 1, so a key point at 3 is 2 away: an exit distance of 2
        // accepts it and 1 does not. A key point at 1 is the current point itself and is not
        // counted. With curDestIndex 0 the answer is false even at distance 9.
        var path = new PathFinding(100)
        {
            curDestIndex = searched,
            curIndex = 1,
            Length = 6,
        };
        // Fills seven points though Length is 6, so the case with key point 6 puts it just beyond
        // the path's end, where it must be ignored even within the exit distance.
        for (var i = 0; i < 7; i++)
            path.path[i] = new Vector2PathPoint(i, 0, i == keyPoint);
        var walker = new EntityForCharacter { pathfinding = path };
        var row = new CData_Home_PartnerActAI_Element { m_ExitDistance = exitDistance };

        Assert.Equal(close, new EntityCharacterStatusSystem().isNearKeyPoint(walker, row, false));
    }

    /// <summary>
    /// ACTING, PATHFINDING and STUCKED as methods replace the status flags, while AddStatus and
    /// RemoveStatus change one flag. The clock is set to 3 beforehand wherever a restart, or the
    /// lack of one, has to show.
    /// </summary>
    [Fact]
    public void The_status_operations_set_and_clear_their_flags_and_every_change_restarts_the_status_clock()
    {
        var character = new EntityForCharacter { currentStatusTime = 3 };
        character.ACTING();
        Assert.Equal((CharacterStatus.ACTING, 0f), (character.Status, character.currentStatusTime));
        // Two flags are set at this point, ACTING and STUCKED. The equality after PATHFINDING()
        // proves that it clears both and does not just add its own.
        character.AddStatus(CharacterStatus.STUCKED);
        character.PATHFINDING();
        Assert.Equal(CharacterStatus.PATHFINDING, character.Status);
        character.currentStatusTime = 3;
        character.STUCKED();
        Assert.Equal((CharacterStatus.STUCKED, 0f), (character.Status, character.currentStatusTime));
        // Adding a flag that is already set and removing one that is not set change nothing, so
        // the clock must stay at 3 and not go back to 0.
        character.currentStatusTime = 3;
        character.AddStatus(CharacterStatus.STUCKED);
        character.RemoveStatus(CharacterStatus.ACTING);
        Assert.Equal((CharacterStatus.STUCKED, 3f), (character.Status, character.currentStatusTime));
    }

    /// <summary>
    /// The cache entry's refCount follows the living characters: two creations bring it to 2 and
    /// two removals to 0. Each character still has its own scene node, so position and scale stay
    /// separate.
    /// </summary>
    [IsolatedFact]
    public void Characters_of_one_skin_share_one_loaded_model_which_stays_cached_when_both_are_gone()
    {
        using var forms = new ShippedForms();
        var system = Start();
        var skin = CData_Skin.GetInstance().GetValue_BySkinID(1001);

        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_CreateEntity_Character,
            new LoadRequest { SkinID = 1001, position2 = new Vector3(3, 0.1f, 5) }
        );
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_CreateEntity_Character,
            new LoadRequest { SkinID = 1001, scale = 2 }
        );

        Assert.Equal(2, Entity.entity_char.Count);
        var (first, second) = (Entity.entity_char[0], Entity.entity_char[1]);
        Assert.NotSame(first.obj, second.obj);
        Assert.Equal(new Vector3(3, 0.1f, 5), first.obj!.Position);
        Assert.Equal(new Vector3(2), second.obj!.LocalScale);
        // The count belongs to the model resource, not to a character, so a second character of
        // the same skin raises it without a second entry.
        Assert.Equal(2, system.CachedAsset(skin.m_ModelResources)!.refCount);
        Assert.Equal(CData_Character.GetInstance().GetValue_ByCharId(skin.m_CharId).m_HomeMoveSpeed, first.Speed);
        Assert.Null(first.pathfinding);

        // Walks over a copy, because each broadcast takes a character out of the very list being
        // read, and changing a list during a foreach throws.
        foreach (var character in Entity.entity_char.ToList())
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RemoveEntity_Character, character);
        Assert.Empty(Entity.entity_char);
        Assert.False(first.obj.IsAlive());
        // An entry dropped from the cache would make CachedAsset return nothing and this line
        // throw, so reading 0 also shows that the model is kept.
        Assert.Equal(0, system.CachedAsset(skin.m_ModelResources)!.refCount);
    }

    /// <summary>
    /// A create request that names a workplace puts the character to ACTING there and first removes
    /// whoever held the spot, which is why Single still succeeds after the second request.
    /// </summary>
    [IsolatedFact]
    public void A_photo_spot_holds_one_poser_who_leaves_30_s_after_the_photo_and_a_moved_building_sends_its_worker_away_at_once()
    {
        using var forms = new ShippedForms();
        var system = Start();
        var spot = PhotoSpot(7);

        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_CreateEntity_Character,
            new LoadRequest { SkinID = 1001, workinEntity = spot }
        );
        var first = Entity.entity_char.Single();
        Assert.True(first.HasStatus(CharacterStatus.ACTING));
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_CreateEntity_Character,
            new LoadRequest { SkinID = 2001, workinEntity = spot }
        );
        var second = Entity.entity_char.Single();
        Assert.NotSame(first, second);

        // ScreenShotSystem handles the exit event: it gives the poser at that spot a lifeTime of
        // 30 and clears the photo flag. The flag is set to true just before, so that the clearing
        // can be seen.
        var photos = new ScreenShotSystem(new WorldNode("Main Camera").Add<Camera>(), null);
        photos.Init();
        Config.isInPhotoMode = true;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ExitScreenShotMode, spot);
        Assert.Equal(30, second.lifeTime);
        Assert.False(Config.isInPhotoMode);
        // After 29.9 s the poser has 0.1 s left and must still be there; 0.2 s more makes 30.1 s.
        // The update of length 0 gives the removal one more pass without adding time.
        system.Update(29.9f);
        Assert.Single(Entity.entity_char);
        system.Update(0.2f);
        system.Update(0);
        Assert.Empty(Entity.entity_char);

        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_CreateEntity_Character,
            new LoadRequest { SkinID = 1001, workinEntity = spot }
        );
        // No Update follows, so the removal has to happen inside the broadcast itself and not
        // through lifeTime.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_MoveEntity, spot);
        Assert.Empty(Entity.entity_char);
    }

    /// <summary>
    /// Weights 5, 0 and 5 should share 2000 draws about equally between rows 2 and 3, so row 2 is
    /// expected near 1000. The seed is fixed, which keeps the count the same on every run.
    /// </summary>
    [IsolatedFact]
    public void A_citizen_s_walking_behaviour_is_drawn_by_weight_and_falls_back_to_behaviour_0_when_all_weigh_nothing()
    {
        using var world = new HomelandWorldFixture();
        CData_Home_PartnerPathAI
            .GetInstance()
            .Fill(
                new CData_Home_PartnerPathAI_Element { m_ID = 3, m_Probability = 5 },
                new CData_Home_PartnerPathAI_Element { m_ID = 1, m_Probability = 0 },
                new CData_Home_PartnerPathAI_Element { m_ID = 2, m_Probability = 5 }
            );
        var spawner = new EntityCharacterSpawnSystem();
        spawner.Init();
        Rng.Seed(7);
        // Indexed by m_ID, with slot 0 for the fallback row: any count in slot 0 or 1 means that a
        // draw hit a row it should not.
        var drawn = new int[4];
        for (var i = 0; i < 2000; i++)
            drawn[spawner.getAIConfigRandom().m_ID]++;
        Assert.Equal(0, drawn[1] + drawn[0]);
        Assert.InRange(drawn[2], 900, 1100);

        // Neither row sets m_Probability, so the weights add up to 0 and the spawner must return
        // the row with m_ID 0, recognised by its 4 waypoints. Init runs again after the table is
        // refilled.
        CData_Home_PartnerPathAI
            .GetInstance()
            .Fill(
                new CData_Home_PartnerPathAI_Element { m_ID = 0, m_WaypointNum = 4 },
                new CData_Home_PartnerPathAI_Element { m_ID = 1, m_WaypointNum = 5 }
            );
        spawner.Init();
        Assert.Equal(4, spawner.getAIConfigRandom().m_WaypointNum);
        spawner.Destroy();
    }

    /// <summary>
    /// The rows ask for 2 citizens from 0, 3 from 50 and 4 from 150. A threshold has to be
    /// exceeded, so 50 still gives 2 and 51 gives 3, yet the first row holds at 0 as well.
    /// </summary>
    [IsolatedTheory]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(0, 2)]
    [InlineData(1000, 4)]
    public void The_prosperity_must_pass_a_threshold_before_its_citizens_come_and_none_leave_when_it_falls(
        int prosperity,
        int expected
    )
    {
        using var world = new HomelandWorldFixture();
        CData_Home_PartnerShow
            .GetInstance()
            .Fill(
                new CData_Home_PartnerShow_Element { m_Prosperity = 0, m_PartnerNum = 2 },
                new CData_Home_PartnerShow_Element { m_Prosperity = 50, m_PartnerNum = 3 },
                new CData_Home_PartnerShow_Element { m_Prosperity = 150, m_PartnerNum = 4 }
            );
        CData_Home_PartnerPathAI
            .GetInstance()
            .Fill(
                new CData_Home_PartnerPathAI_Element
                {
                    m_ID = 1,
                    m_Probability = 1,
                    m_WaypointNum = 2,
                }
            );
        // Five skins for four characters: only character 1 has two. A spawner that drew by skin
        // alone could send out 11 and 12 together, and the check on distinct characters would
        // catch it.
        CData_Skin
            .GetInstance()
            .Fill(
                new CData_Skin_Element
                {
                    m_SkinID = 11,
                    m_CharId = 1,
                    m_ModelResources = "",
                    m_Mesh = [],
                },
                new CData_Skin_Element
                {
                    m_SkinID = 12,
                    m_CharId = 1,
                    m_ModelResources = "",
                    m_Mesh = [],
                },
                new CData_Skin_Element
                {
                    m_SkinID = 21,
                    m_CharId = 2,
                    m_ModelResources = "",
                    m_Mesh = [],
                },
                new CData_Skin_Element
                {
                    m_SkinID = 31,
                    m_CharId = 3,
                    m_ModelResources = "",
                    m_Mesh = [],
                },
                new CData_Skin_Element
                {
                    m_SkinID = 41,
                    m_CharId = 4,
                    m_ModelResources = "",
                    m_Mesh = [],
                }
            );
        SystemData.m_ownHeadSkinList = [11, 12, 21, 31, 41];
        var pathing = new PathFindingSystem();
        pathing.Init();
        world.Place(9, HomelandWorldFixture.Factory, 10, 10);
        List<LoadRequest> asked = [];
        // Takes the part of EntityCharacterSystem. It adds the character during the broadcast, so
        // the spawner's next draw already sees that skin and character as out; merely recording
        // the request would allow repeats.
        EventCenter.AddListener<LoadRequest>(
            EGameEvent.eHomeLandEvent_CreateEntity_Character,
            request =>
            {
                asked.Add(request);
                var skin = CData_Skin.GetInstance().GetValue_BySkinID(request.SkinID);
                Entity.addEntity(new EntityForCharacter { from = request.From, Skin = skin });
            }
        );
        var spawner = new EntityCharacterSpawnSystem();
        spawner.Init();

        SystemData.m_Home_Prosperity = prosperity;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InitComplete);
        Assert.Equal(expected, asked.Count);
        Assert.Equal(expected, asked.Select(request => request.SkinID).Distinct().Count());
        Assert.All(asked, request => Assert.Equal(BornFrom.Citizen, request.From));
        // Cells are 2 units wide and citizens start 0.5 in from a corner, so this position is cell
        // 0,0. It would mean that no place beside the factory was found.
        Assert.All(asked, request => Assert.NotEqual(new Vector3(0.5f, 0.1f, 0.5f), request.position2));
        // Integer division turns a skin ID into its character here: 11 and 12 give 1, and 41 gives
        // 4.
        var characters = asked.Take(Math.Min(expected, 4)).Select(request => request.SkinID / 10);
        Assert.Equal(Math.Min(expected, 4), characters.Distinct().Count());

        // At prosperity 0 the table asks for only 2, but the count must stay where it was, 4 in
        // the last case: the change event may bring citizens and does not send them away.
        SystemData.m_Home_Prosperity = 0;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ProsperityChange);
        Assert.Equal(expected, Entity.GetCharNum(BornFrom.Citizen));
    }

    /// <summary>
    /// Covers two timings of the status system: the wait before a standing character sets off, and
    /// the times of a look-around act, which the table gives in milliseconds and the system cuts
    /// down to whole seconds.
    /// </summary>
    [IsolatedFact]
    public void Standing_time_before_a_walk_cycles_from_five_to_ten_seconds_and_stand_times_count_whole_seconds()
    {
        using var world = new HomelandWorldFixture();
        SystemData.m_SystemConfigInfo = new SystemConfig(
            """<root><VHomeActAILoopTime iHomeActAILoopTimeMin="4" iHomeActAILoopTimeMax="5" /></root>"""
        );
        var status = new EntityCharacterStatusSystem();
        status.Init();
        List<float> waits = [];
        for (var i = 0; i < 7; i++)
        {
            // Reads the wait before it is used up. The update of 11 s outlasts the longest wait of
            // 10, so each pass sends its one walker off and moves the wait on by 1, and after 10
            // it returns to 5.
            waits.Add(status._randomMaxIdleDuration);
            var walker = new EntityForCharacter { obj = new WorldNode("Walker") };
            Entity.addEntity(walker);
            status.Update(11);
            Assert.True(walker.HasStatus(CharacterStatus.PATHFINDING));
            Entity.removeEntity(walker);
        }
        Assert.Equal([5f, 6, 7, 8, 9, 10, 5], waits);

        // As the only row with weight it is certain to be drawn, and equal bounds of 3000 fix the
        // look at 3 s. The start times show the rounding: 1999 becomes 1 and 999 becomes 0.
        CData_Home_PartnerActAI
            .GetInstance()
            .Fill(
                new CData_Home_PartnerActAI_Element
                {
                    m_ID = 1,
                    m_Weights = 1,
                    m_Act = 2,
                    m_StandTotalTime = [3000, 3000],
                    m_StandActName = ["home_run_01"],
                    m_StandActStartTime = 999,
                    m_Turn = 1,
                    m_StandTurnStartTime = 1999,
                }
            );
        // An act is drawn only from the rows named in m_HomeActAI, and the path is already GOING
        // so that its suspension by the act is visible.
        var looker = new EntityForCharacter
        {
            obj = new WorldNode("Looker"),
            character = new CData_Character_Element { m_HomeActAI = [1] },
            pathfinding = new PathFinding(100) { Status = PathFindingStatus.GOING },
            wander = new WanderBehavior(),
        };
        looker.PATHFINDING();
        status.updateBehaviorWander(looker, 0);
        status.DoSth(looker, looker.wander);
        Assert.Equal(
            (WanderStatus.LookAround, PathFindingStatus.SUSPEND),
            (looker.wander.Status, looker.pathfinding.Status)
        );
        Assert.Equal(
            (1f, 0f, 3f),
            (looker.wander.timeToTurnAround, looker.wander.timeToPlayRandomAction, looker.wander.randomLookDuration)
        );

        // 3.5 s is past the 3 s look, so the act ends and the suspended path goes on.
        status.updateBehaviorWander(looker, 3.5f);
        Assert.Equal(
            (WanderStatus.Nothing, PathFindingStatus.GOING),
            (looker.wander.Status, looker.pathfinding.Status)
        );
    }

    [IsolatedFact]
    public void A_walker_whose_behaviour_rows_weigh_nothing_writes_the_error_line_and_walks_on()
    {
        using var world = new HomelandWorldFixture();
        var status = new EntityCharacterStatusSystem();
        status.Init();
        // m_Weights is left at 0 on the only row the walker may use, so the draw has nothing to
        // pick.
        CData_Home_PartnerActAI.GetInstance().Fill(new CData_Home_PartnerActAI_Element { m_ID = 1, m_Act = 2 });
        var walker = new EntityForCharacter
        {
            obj = new WorldNode("Walker"),
            character = new CData_Character_Element { m_HomeActAI = [1] },
            pathfinding = new PathFinding(100) { Status = PathFindingStatus.GOING },
            wander = new WanderBehavior(),
        };
        walker.PATHFINDING();
        status.updateBehaviorWander(walker, 0);
        // Empties the list of logged errors, so the next reading holds only what DoSth writes.
        Frames.TakeErrors();

        status.DoSth(walker, walker.wander);
        Assert.Equal(["不可能发生的事情"], Frames.TakeErrors());
        Assert.Equal(
            (WanderStatus.Nothing, PathFindingStatus.GOING),
            (walker.wander.Status, walker.pathfinding.Status)
        );
    }

    /// <summary>
    /// Runs all five systems together on a world with a single walkable row, which gives the spawn
    /// places, the paths and every position exact bounds.
    /// </summary>
    [IsolatedFact]
    public void Citizens_of_a_seeded_homeland_come_out_beside_its_building_and_walk_the_only_open_row()
    {
        const int Row = 20;
        const int West = 5;
        const int East = 44;
        using var forms = new ShippedForms();
        Entity.Clear();
        var world = new HomelandSavedData();
        world.Deserilize();
        world.DeserilizeVirtualZone();
        Config.currentSavedData = world;
        // Water all round but one row of grass, with the order centre standing on the row's north side.
        var ground = world.layers.layers_compact[0].cells;
        // Each index splits into x = index % 50 and z = index / 50, so index 1005 is cell 5,20,
        // the west end of the row. Every other cell is overwritten with water.
        for (var index = 0; index < ground.Length; index++)
        {
            var (x, z) = (index % 50, index / 50);
            ground[index] = (byte)(z == Row && x >= West && x <= East ? Layer0_Mat.Grass : Layer0_Mat.Water);
        }
        var centre = CData_Home_BuildingMain.GetInstance().GetValue_ByID(291);
        // m_Layer numbers the compact layers first and the entity layers after them, so the
        // compact count is subtracted to index layers_entity.
        var layer = world.layers.layers_entity[centre.m_Layer - world.CompactLayerCount];
        var record = new EntityOnCells
        {
            entityID = 2,
            type = (short)centre.m_Type,
            size_X = 3,
            size_Z = 3,
            assetID = 291,
        };
        // Occupies cells 20 to 22 by 21 to 23, so only the centre's south side touches grass. The
        // grid record and the entity created next share the ID 2, the asset and the cell, and must
        // stay in step.
        Assert.True(InputSystem.updateGridInfo(world, record, 20, Row + 1, layer, 3, 3, false));
        HomeManager.Instance.createEntity(2, 0, 0, 291, 20, Row + 1, centre.m_Layer);
        SystemData.m_SystemConfigInfo = new SystemConfig(
            """<root><VHomeActAILoopTime iHomeActAILoopTimeMin="3" iHomeActAILoopTimeMax="6" /></root>"""
        );
        CData_Home_PartnerShow
            .GetInstance()
            .Fill(new CData_Home_PartnerShow_Element { m_Prosperity = 0, m_PartnerNum = 3 });
        // 1001 and 1002 belong to the same character, so three citizens have to be three different
        // characters, as the check after the start expects.
        SystemData.m_ownHeadSkinList = [1001, 1002, 2001, 3001];
        SystemData.m_Home_Prosperity = 30;
        var walking = CharacterTests.StartCitizens();

        // One citizen for each of three characters, a quarter in from the corner of a row cell below the centre.
        var citizens = Entity.entity_char.ToList();
        Assert.Equal([1, 2, 3], citizens.Select(citizen => citizen.Skin!.m_CharId).Order());
        foreach (var citizen in citizens)
        {
            var at = citizen.obj!.Position;
            Assert.Equal(2 * Row + 0.5f, at.Z);
            // These are cells 18 to 24, as 2 * 18 + 0.5 = 36.5: the centre's three columns and two
            // more on either side.
            Assert.Contains(at.X, new[] { 36.5f, 38.5f, 40.5f, 42.5f, 44.5f, 46.5f, 48.5f });
            Assert.Equal(citizen.character!.m_HomeMoveSpeed, citizen.Speed);
        }

        var dt = (float)Frames.FrameSeconds;
        var previous = citizens.Select(citizen => citizen.obj!.Position).ToArray();
        var travelled = new float[citizens.Count];
        var ran = new bool[citizens.Count];
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            foreach (var system in walking)
                system.Update(dt);
            for (var i = 0; i < citizens.Count; i++)
            {
                var at = citizens[i].obj!.Position;
                // Row 20 spans Z 40 to 42, and walkers keep to 40.4 to 41.1 within it. X runs from
                // 10, the west edge of cell 5, to 90, the east edge of cell 44.
                Assert.InRange(at.Z, 2 * Row + 0.4f, 2 * Row + 1.1f);
                Assert.InRange(at.X, 2 * West, 2 * East + 2);
                // A walker may cover at most its speed times the frame time, with 1e-4 for
                // rounding, so a jump between path points fails at the frame where it happens.
                var step = Vector3.Distance(at, previous[i]);
                Assert.True(step <= citizens[i].Speed * dt + 1e-4f, $"a step of {step} in one frame");
                travelled[i] += step;
                previous[i] = at;
                // Holds once a walker has been GOING and in the walk animation in the same frame,
                // which shows that path and animation agree.
                ran[i] |=
                    citizens[i].pathfinding!.Status == PathFindingStatus.GOING
                    && citizens[i].animator!.State!.Name == EntityCharacterAnimationSystem.WalkState;
            }
        }
        Assert.All(travelled, distance => Assert.True(distance > 10, $"walked {distance}"));
        Assert.All(ran, Assert.True);
        Assert.Empty(Frames.TakeErrors());
    }
}
