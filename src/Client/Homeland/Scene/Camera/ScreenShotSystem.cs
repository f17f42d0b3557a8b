/*
 * Reacts to the two screenshot-mode events, which Init subscribes to and Destroy drops. Entering
 * poses the building through its photo row, opens the photo form, hides the lobby overlays and the
 * clouds, and raises Config.isInPhotoMode last. Leaving brings overlays and clouds back, lowers
 * the flag and limits how long the poser stays. Update does nothing, so the handlers do the work.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The scene side of photo mode: the building's pose, the photo form, the hidden overlays and clouds.</summary>
public sealed partial class ScreenShotSystem : IInitSystem, IUpdateSystem
{
    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>Seconds that the poser stays once the photo form is closed.</summary>
    public const float PoserLeavesAfter = 30;

    public readonly Camera mainCamera;
    public readonly object? panRecognizer;

    public ScreenShotSystem(Camera mainCamera, object? panRecognizer)
    {
        this.mainCamera = mainCamera;
        this.panRecognizer = panRecognizer;
    }

    public void Init()
    {
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_EnterScreenShotMode, onEnter);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_ExitScreenShotMode, onExit);
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
    }

    public void Update(float deltTime) { }

    public void onEnter(EntityOnList building)
    {
        if (building?.element is null || building.obj is not { } model)
            return;
        // Looked up before anything is shown: without a photo row the form, overlays, clouds and
        // flag stay as they were.
        var row = CData_Home_BuildingPhoto.GetInstance().GetValue_ByID(building.element.m_ID);
        if (row.GetError())
            return;
        // The building's own aniScene goes first, then a search of its model; with neither, the
        // pose is skipped and the form still opens.
        if ((building.aniScene ?? model.GetInTree<Animator>()) is { } animator)
        {
            animator.Enabled = true;
            animator.Play(row.m_BuildingAni);
        }
        Form_Home_PhotoShare.Show(building);
        Form_Home_Lobby.instance?.HideAllOverlayUI();
        BuildingAnimationSystem.ActiveCloud(false);
        Config.isInPhotoMode = true;
    }

    public void onExit(EntityOnList building)
    {
        foreach (var character in Entity.entity_char)
        {
            // The break limits this to the first character in the list that works at the building.
            if (character.workBuilding == building)
            {
                character.lifeTime = PoserLeavesAfter;
                break;
            }
        }
        Form_Home_Lobby.instance?.ReShowAllOverlayUI();
        BuildingAnimationSystem.ActiveCloud(true);
        Config.isInPhotoMode = false;
    }
}
