namespace SnakeArena.Tests;

/// <summary>Battles in which the forms run while the arena stands still, so that only the test changes what they show.</summary>
public static class StillBattle
{
    public static Game Start(eGameModeType mode = eGameModeType.EndLess)
    {
        var game = Game.Start().ReachBattle(mode);
        GuideMgr.Instance.isLockBattle = true;
        return game;
    }

    public static T Form<T>(UIStack stack)
        where T : UIBase => (T)stack.GetUIById(UIDefines.IdOf(typeof(T).Name))!;

    public static bool Shows(string path) => Game.Find(path) is not null;

    public static List<WorldNode> ShownChildren(string path) =>
        [.. Game.Find(path)!.Children.ToArray().Where(child => child.Active)];
}
