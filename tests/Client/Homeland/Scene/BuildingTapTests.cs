/*
 * Taps placed buildings through the input system and checks what follows: the events sent, the
 * requests to the server, the form on top and the building's own state. Tests that need an answer
 * open a HomelandSession, take the request with Expect and send the reply with the same sequence
 * number. What happens before the reply is checked apart from what it causes. The last test taps
 * nothing and follows a zone unlock to the effect it plays.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>What a tap on a placed building does, by its state and its kind, and the effect of unlocking a zone.</summary>
public class BuildingTapTests
{
    private const int Farm = 4;
    private const int PhotoSpot = 3;

    /// <summary>
    /// The rows follow the rules in turn. A building under construction or claimed by the tutorial
    /// stops after the arrow event, so "tapped" is missing; a farm that works or is ripe adds its
    /// own event before "tapped".
    /// </summary>
    [IsolatedTheory]
    [InlineData("under construction", "arrow")]
    [InlineData("taken by the tutorial", "arrow")]
    [InlineData("growing farm", "arrow, countdown of 40, tapped")]
    [InlineData("ripe farm", "arrow, FX_Home_Selected_01 10002, tapped")]
    public void A_tap_on_a_building_runs_the_first_rule_that_takes_it(string state, string heard)
    {
        using var session = new HomelandSession();
        using var homeland = new HomelandWorldFixture();
        var input = StartInput();
        var farm = homeland.Place(40, HomelandWorldFixture.Farm, 4, 5);
        farm.element.m_FunctionType = Farm;
        farm.obj = new WorldNode("Farm") { Position = new Vector3(10, 0, 12) };
        switch (state)
        {
            case "under construction":
                farm.BuildStatus = 1;
                break;
            case "taken by the tutorial":
                // The guide row matches by trigger type and by the building's table id written as
                // text, which is why the parameter is a string.
                HomelandGuideSystem.Instance.guideDict[eHomeGuideTriggerType.ClickBuilding] =
                [
                    new CData_Home_Guide_Element
                    {
                        m_HomeGuideID = 1,
                        m_TriggeringCondition = (int)eHomeGuideTriggerType.ClickBuilding,
                        m_ActionType = 1,
                        m_ConditionParameter = HomelandWorldFixture.Farm.ToString(),
                        m_mCharDialog = "Hello",
                    },
                ];
                break;
            case "growing farm":
                farm.WorkStatus = WorkStatus.WORKING;
                break;
            case "ripe farm":
                farm.WorkStatus = WorkStatus.COMPLETE;
                break;
        }
        // Listening starts after the farm is set up, so the log holds only what the tap causes.
        var log = Listen();

        input.SimulateClick(farm);

        Assert.Equal(heard, string.Join(", ", log));
        if (state == "taken by the tutorial")
            Assert.Same(farm, HomelandGuideSystem.Instance.selectEntity);
        // The ripe farm also opens the harvest form at once, with no request to a server in
        // between.
        if (state == "ripe farm")
            Assert.Equal(UIDefines.IdOf(nameof(Form_Home_Harvest)), UIStatic.StackFlow.GetTopUI()?.GetID());
    }

    [IsolatedFact]
    public void An_idle_farm_asks_the_server_first_and_opens_its_form_only_with_the_answer()
    {
        using var session = new HomelandSession();
        using var homeland = new HomelandWorldFixture();
        var input = StartInput();
        var farm = homeland.Place(40, HomelandWorldFixture.Farm, 4, 5);
        farm.element.m_FunctionType = Farm;
        farm.obj = new WorldNode("Farm");
        var log = Listen();

        input.SimulateClick(farm);
        var (ask, sequence) = session.Expect<Cmd_Building_Info_CS>(CmdId_HomeLand.CmdId_Building_Info_CS);
        Assert.Equal(40u, ask.iBuildingId);
        // The tap is already reported while the answer is open, but no form is on top yet.
        Assert.Equal("arrow, tapped", string.Join(", ", log));
        Assert.NotEqual(UIDefines.IdOf(nameof(Form_Home_Maker02)), UIStatic.StackFlow.GetTopUI()?.GetID());

        var record = new CC_Building { iBuildingId = 40, iBuildingCfgId = HomelandWorldFixture.Farm };
        // The reply carries the request's sequence number, which ties it to the waiting tap. Only
        // then do the selection effect and the form follow.
        session.Send(CmdId_HomeLand.CmdId_Building_Info_SC, new Cmd_Building_Info_SC { stBuilding = record }, sequence);

        Assert.Equal(UIDefines.IdOf(nameof(Form_Home_Maker02)), UIStatic.StackFlow.GetTopUI()?.GetID());
        Assert.Equal("arrow, tapped, FX_Home_Selected_01 10002", string.Join(", ", log));
        Assert.Equal(40u, farm.serverInfo?.iBuildingId);
    }

    [IsolatedFact]
    public void A_finished_construction_opens_with_the_servers_word_and_redraws_only_its_own_cell()
    {
        using var session = new HomelandSession();
        using var homeland = new HomelandWorldFixture();
        var input = StartInput();
        var factory = homeland.Place(40, HomelandWorldFixture.Factory, 7, 9);
        // Status 2 is a finished construction that has not been opened yet.
        factory.BuildStatus = 2;
        List<string> heard = [];
        EventCenter.AddListener<int, int, int, int, int>(
            EGameEvent.eHomeLandEvent_RefreshRendering,
            (x, z, w, h, layer) => heard.Add($"redraw {x},{z} {w}x{h} on {layer}")
        );
        EventCenter.AddListener<EntityOnList>(EGameEvent.eHomeLandEvent_RevealBuild, _ => heard.Add("reveal"));
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, heard.Add);

        input.SimulateClick(factory);
        var (finish, sequence) = session.Expect<Cmd_Building_FinishBuild_CS>(
            CmdId_HomeLand.CmdId_Building_FinishBuild_CS
        );
        // The status is still 2 after the tap; only the server's reply sets it to 0.
        Assert.Equal((40u, 2), (finish.iBuildingId, factory.BuildStatus));
        session.Send(
            CmdId_HomeLand.CmdId_Building_FinishBuild_SC,
            new Cmd_Building_FinishBuild_SC { iBuildingId = 40 },
            sequence
        );

        Assert.Equal(0, factory.BuildStatus);
        // The sound and the reveal come before the redraw, and the redraw covers one cell, 1x1 at
        // 7,9, rather than the whole grid.
        Assert.Equal(["Home_sfx_BuildingComplete", "reveal", "redraw 7,9 1x1 on 3"], heard);
    }

    [IsolatedFact]
    public void A_photo_spot_enters_photo_mode_only_from_a_tap_on_the_world_and_never_as_a_placeholder()
    {
        using var homeland = new HomelandWorldFixture();
        var input = StartInput();
        var spot = homeland.Place(40, HomelandWorldFixture.Factory, 7, 9);
        spot.element.m_FunctionType = PhotoSpot;
        var layer = homeland.World.layers.layers_entity[0];
        // Cells are stored row by row, 50 to a row, so cell (7, 9) is index 7 + 9 * 50 = 457.
        var master = 7 + 9 * 50;
        List<EntityOnList> entered = [];
        EventCenter.AddListener<EntityOnList>(EGameEvent.eHomeLandEvent_EnterScreenShotMode, entered.Add);

        // A simulated click runs the tap rules but does not enter photo mode; the call with the
        // grid cell below does.
        input.SimulateClick(spot);
        Assert.Empty(entered);
        input.abstractSelectedObject(homeland.World, master, layer, layer.entities[master], false);
        Assert.Same(spot, Assert.Single(entered));

        // The list still holds the one entry from before, so the tap on the placeholder has added
        // nothing.
        spot.isPlaceHolder = true;
        input.abstractSelectedObject(homeland.World, master, layer, layer.entities[master], false);
        Assert.Single(entered);
        // A tap lifts nothing.
        Assert.Equal(40, layer.entities[master].entityID);
    }

    [IsolatedFact]
    public void A_zone_unlock_plays_its_effect_over_the_middle_of_the_zones_cells()
    {
        using var homeland = new HomelandWorldFixture();
        var input = StartInput();
        var zones = homeland.World.layers.layers_virtual[0].virtualZone;
        // Marks the cells 10 to 19 by 30 to 39 as zone 7. Their middle is the corner (15, 35), and
        // at 2 world units a cell that gives the expected (30, 0, 70).
        for (var z = 30; z <= 39; z++)
        {
            for (var x = 10; x <= 19; x++)
                zones[x + z * 50] = 7;
        }
        List<PlayVFXParams> played = [];
        EventCenter.AddListener<PlayVFXParams>(EGameEvent.eHomeLandEvent_PlayVFX, played.Add);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PreUpgradeZone, 7);

        var effect = Assert.Single(played);
        Assert.Equal(("FX_Home_ZoneUnlock", 5f, new Vector3(30, 0, 70)), (effect.name, effect.lifeTime, effect.pos));
    }

    /// <summary>
    /// Gives the input system a bare camera of its own, as these tests tap buildings directly and
    /// need no view. Init must run before the tap or broadcast under test.
    /// </summary>
    private static InputSystem StartInput()
    {
        var input = new InputSystem(new WorldNode("Main Camera").Add<Camera>());
        input.Init();
        return input;
    }

    /// <summary>The events through which a tap shows itself, in the order they come.</summary>
    private static List<string> Listen()
    {
        // The list is returned empty and filled later by the listeners, so callers read it after
        // the tap.
        List<string> log = [];
        EventCenter.AddListener<EntityOnList>(
            EGameEvent.eHomeLandEvent_EntityBuildClickRemoveGuideArrow,
            _ => log.Add("arrow")
        );
        EventCenter.AddListener<EntityOnList>(EGameEvent.eHomeLandEvent_EntityBuildClick, _ => log.Add("tapped"));
        // The countdown event may carry null, which would be logged with no number.
        EventCenter.AddListener<EntityOnList?>(
            EGameEvent.eHomeLandEvent_ShowFarmHarvestCD,
            building => log.Add($"countdown of {building?.entityID}")
        );
        EventCenter.AddListener<PlayVFXParams>(
            EGameEvent.eHomeLandEvent_PlayVFX,
            vfx => log.Add($"{vfx.name} {vfx.Index}")
        );
        return log;
    }
}
