namespace SnakeArena.Client;

public partial class EventCenterBridge : Singleton<EventCenterBridge>
{
    public void InitUIEvenetListener() { }
}
