/*
 * Checks the order, single use, removal and clearing of a Signal's listeners by collecting what
 * they hear in one list.
 */
namespace SnakeArena.Tests;

public class SignalTests
{
    [Fact]
    public void Listeners_run_in_order_and_those_for_one_call_run_once_unless_removed_first()
    {
        List<string> heard = [];
        var signal = new Signal<int>();
        // Kept in a variable because Remove must be given the same delegate that AddOnce was
        // given.
        Action<int> withdrawn = value => heard.Add($"withdrawn {value}");
        signal.Add(value => heard.Add($"first {value}"));
        signal.AddOnce(value => heard.Add($"once {value}"));
        signal.AddOnce(withdrawn);
        signal.Add(value => heard.Add($"last {value}"));
        signal.Remove(withdrawn);

        signal.Raise(1);
        signal.Raise(2);
        signal.Clear();
        signal.Raise(3);

        Assert.Equal(["first 1", "once 1", "last 1", "first 2", "last 2"], heard);
    }
}
