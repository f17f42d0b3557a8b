/*
 * Drives a dropdown and a toggle group through clicks and direct calls, and writes each callback
 * into a list of strings. Comparing that list checks which callbacks ran, with what values and in
 * what order.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class ChoiceWidgetTests
{
    [IsolatedFact]
    public void A_dropdown_binds_only_the_items_it_could_style_and_numbers_them_afresh_at_each_opening()
    {
        var dropdown = Canvas().Box("Dropdown", 200, 40, 0, 200).Add<DropdownEx>();
        dropdown.Template = dropdown.Node.Box("List", 200, 300, 0, -170);
        dropdown.Template.Active = false;
        dropdown.ItemTemplate = dropdown.Template.Box("Item", 200, 40);
        dropdown.ItemLabel = dropdown.ItemTemplate.Box("c_text", 200, 40).Add<Label>();
        List<string> heard = [];
        // Each entry joins the item's number, its label and whether its c_back picture is enabled.
        // The last part is blank while the template has no such picture, as in "1B".
        dropdown.OnBind(
            (cache, _, index) => heard.Add($"{index}{cache.Text("c_text")!.Text}{cache.Image("c_back")?.Enabled}")
        );
        dropdown.RegisterCreateListCallback(() => heard.Add("open"));
        dropdown.RegisterDestroyBlockerCallback(() => heard.Add("close"));
        Array.ForEach(["A", "B", "C"], dropdown.AddData);
        dropdown.Init(index => heard.Add($"first {index}"));
        // The second Init replaces the first callback: setting the value to 1 is heard as "second
        // 1" alone.
        dropdown.Init(index => heard.Add($"second {index}"));
        dropdown.Value = 1;

        // Without an item picture only the chosen item can be styled, so only it is bound.
        Hand.Click(dropdown.Node);
        // A click in the corner, away from the list, lands on the blocker and closes the dropdown.
        Hand.Click(new Vector2(5, 5));

        // With only a chosen sprite, the other items' pictures are hidden.
        var sprite = new Sprite(new Texture(1, 1, [255, 255, 255, 255]));
        dropdown.ItemPicture = dropdown.ItemTemplate.Box("c_back", 200, 40).Add<Picture>();
        dropdown.SelectedItemSprite = sprite;
        Hand.Click(dropdown.Node);
        Hand.Click(new Vector2(5, 5));

        // The second opening numbers its items from 0 again, and only B, the chosen one, has its
        // picture enabled.
        Assert.Equal(["second 1", "open", "1B", "close", "open", "0AFalse", "1BTrue", "2CFalse", "close"], heard);
        Assert.False(dropdown.IsOpen);
    }

    [IsolatedFact]
    public void Toggles_of_a_strict_group_stay_on_when_clicked_again_ignore_clicks_when_locked_and_all_switch_off()
    {
        var canvas = Canvas();
        var group = canvas.Add<ActiveToggleGroup>();
        List<string> heard = [];
        var (a, b) = (Toggle("a"), Toggle("b"));
        a.isOn = true;
        // Lets the toggles start up, and the clear after it drops what was heard during setup, so
        // that each step below is compared with its own events alone.
        Frames.Step();
        heard.Clear();

        var (primary, secondary) = (new PointerEvent(), new PointerEvent { Button = PointerButton.Secondary });
        // The steps build on each other: a starts on, and b is locked by the third. Clicking a
        // again reports True once more without switching it off. The lock stops clicks and
        // submits, but not code that sets isOn, and then the old toggle reports off before the new
        // one reports on.
        foreach (
            var (act, expected) in new (Action, string)[]
            {
                (() => a.OnPointerClick(primary), "a True"),
                (() => b.OnPointerClick(secondary), ""),
                (() => b.SetInteractable(false), ""),
                (() => b.OnPointerClick(primary), ""),
                (() => b.OnSubmit(primary), ""),
                (() => b.isOn = true, "a False b True"),
                (() => b.SetInteractable(true), ""),
            }
        )
        {
            act();
            Assert.Equal(expected, string.Join(' ', heard));
            heard.Clear();
        }

        // Unlocking shows the off look until the look is next refreshed.
        Assert.Equal((false, true), (b.select!.Active, b.noSelect!.Active));
        // This call refreshes the look to match isOn, which stayed true through the locking and
        // unlocking.
        b.Toggle();
        Assert.Equal((true, false), (b.select.Active, b.noSelect.Active));
        // Switching all off works even though the group forbids switching off, and it leaves that
        // setting as it was.
        group.SetAllTogglesOff();
        Assert.Equal("b False", string.Join(' ', heard));
        Assert.Equal((false, false), (group.allowSwitchOff, group.AnyTogglesOn()));

        ActiveToggle Toggle(string name)
        {
            var toggle = canvas.Box(name, 10, 10).Add<ActiveToggle>();
            (toggle.select, toggle.noSelect) = (toggle.Node.Box("On", 5, 5), toggle.Node.Box("Off", 5, 5));
            toggle.group = group;
            toggle.onValueChanged.Add(isOn => heard.Add($"{name} {isOn}"));
            return toggle;
        }
    }
}
