namespace SnakeArena.Tests;

public class BattleResultJourney
{
    // Honey's beads are bodies 5 and 6, repeated along the tail.
    private const int HoneyTail = 1002;

    [IsolatedFact]
    public void The_result_shows_the_snake_in_the_tail_it_wore_in_the_battle_as_the_lobby_does()
    {
        using var game = Game.Start().ReachLobby();
        SystemData.m_curBodySkin = HoneyTail;
        game.ReachBattle();
        game.QuitBattle();

        var beads = game.WaitFor("Form_BattleEnd_Common/m_ModelPart/Beads");
        string?[] honey = ["Bead_05", "Bead_06", "Bead_05"];
        game.WaitUntil(
            () => honey.SequenceEqual(Worn()),
            what: $"the result in Honey, not {string.Join(", ", Worn())}"
        );
        game.WaitUntil(() => ModelCtrl.Instance.modelObject?.Find("Head/Model/Figure/Coil") is { Active: false });
        Assert.False(ModelCtrl.Instance.modelObject!.Find("Head/Model/Figure/Tail")!.Active);

        IEnumerable<string?> Worn() =>
            Enumerable.Range(1, 3).Select(n => beads.Find($"Bead_{n}")!.Get<Picture>()!.Sprite?.Name);
    }
}
