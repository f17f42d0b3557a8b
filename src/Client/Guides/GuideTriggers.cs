namespace SnakeArena.Client.Guides;

/// <summary>The capsule on a snake's head that the tutorial's area watches. The tutorial is not in the game yet.</summary>
public sealed class GuideSnake : Component
{
    public Snake? Owner { get; private set; }
    public (float Radius, float Height, Vector3 Centre) Capsule { get; private set; }

    public void SetOwner(Snake snake) => Owner = snake;

    public void SetCapsule(float radius, float height, Vector3 centre) => Capsule = (radius, height, centre);
}

/// <summary>The area that the tutorial keeps snakes in. The tutorial is not in the game yet, so there never is one.</summary>
public sealed class GuideSnakeBoxTrigger : Component
{
    public static GuideSnakeBoxTrigger? currentBoxTrigger => null;
}
