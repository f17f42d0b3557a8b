namespace SnakeArena.Client.Homeland;

/// <summary>Marks every homeland system.</summary>
public interface ISystem;

/// <summary>A homeland system told when the homeland starts and when it is left.</summary>
public interface IInitSystem : ISystem
{
    void Init();

    void Destroy();
}

/// <summary>A homeland system ticked every frame.</summary>
public interface IUpdateSystem : ISystem
{
    void Update(float deltTime);
}

/// <summary>A homeland system ticked every frame after all updates.</summary>
public interface ILateUpdateSystem : ISystem
{
    void LateUpdate(float deltTime);
}

/// <summary>Where a placed object comes from.</summary>
public enum ItemComeFrom
{
    /// <summary>Already in the world, being moved.</summary>
    World = 1,

    /// <summary>Bought in the building shop, or painted with a shovel.</summary>
    Shop = 2,

    /// <summary>Taken out of the bag.</summary>
    Bag = 3,
}
