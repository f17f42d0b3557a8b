namespace SnakeArena.Client.Battle;

/// <summary>Decides, once a frame, where a snake wants to head and whether it sprints.</summary>
public interface IAI
{
    float m_AIRange { get; set; }

    /// <summary>The wanted heading; zero leaves the head as it is.</summary>
    Vector3 Direction { get; set; }

    /// <summary>The head's real heading, written back after every turn.</summary>
    Vector3 CurrentDirection { get; set; }
    bool Sprint { get; set; }

    void Init(WorldNode? obj, SnakeHead snakeHead);

    /// <summary>Another snake touched this snake's AI trigger.</summary>
    void OnTrigger(WorldNode? obj);
    void LogicUpdate();

    /// <summary>The head has come too close to the border.</summary>
    void OnOutMap();

    /// <summary>The head has died.</summary>
    void Clear();

    /// <summary>The snake has been placed into the battle.</summary>
    void OnRelive();
}
