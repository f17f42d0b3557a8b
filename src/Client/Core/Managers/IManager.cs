namespace SnakeArena.Client.Core;

/// <summary>A top-level service, initialised once and then ticked by <see cref="GameInit"/> in priority order.</summary>
public interface IManager
{
    ManagerType Priority { get; set; }

    /// <summary>True once initialised; only then is the manager ticked.</summary>
    bool Inited { get; set; }

    void Init();

    void Destroy();

    void OnUpdate();

    void OnLateUpdate();

    void OnFixedUpdate();
}
