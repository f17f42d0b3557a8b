/*
 * Empties the purse, tries to buy a building in the island's shop and checks the refusal. The
 * message must show the same coin picture as the building's price, and confirming it must leave
 * the shop open with nothing spent and no placing begun.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>A building chosen in the island's shop without the gold for it.</summary>
public class ShortOfGoldJourney
{
    [IsolatedFact]
    public void A_building_chosen_without_its_gold_says_what_is_missing_in_its_coin_and_keeps_the_shop_open()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        // Gaining the negative of what is held brings the purse to exactly 0, whatever the start
        // gave.
        SystemData.GainGold(-SystemData.m_Gold);

        game.Click("Form_Home_Lobby/m_btnShop");
        game.Click("Form_Home_Shop/2/c_btnBuy_2");
        game.WaitFor("Form_Home_Shop/m_Btn_OK");
        Assert.Equal(
            ("Sorry", "You do not have enough for this."),
            (game.TextOf("Form_Home_Shop/m_TextTopTitle"), game.TextOf("Form_Home_Shop/m_Text_LackDesc"))
        );
        Assert.Equal(SpriteOf("Form_Home_Shop/2/c_PricePic_2"), SpriteOf("Form_Home_Shop/m_Img_Lack"));

        game.Click("Form_Home_Shop/m_Btn_OK");
        // Holds both when the group is gone from the tree and when it is still there but hidden.
        game.WaitUntil(() => Game.Find("Form_Home_Shop/m_LackOfCoinGroup") is not { IsActiveInWorld: true });
        Assert.NotNull(Game.Find("Form_Home_Shop/2/c_btnBuy_2"));
        Assert.Equal((0, OperationMode.None), (SystemData.m_Gold, Config.mode));
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Gives null when the node, its picture or the sprite is missing.
    /// </summary>
    private static string? SpriteOf(string path) => Game.Find(path)?.Get<Picture>()?.Sprite?.Name;
}
