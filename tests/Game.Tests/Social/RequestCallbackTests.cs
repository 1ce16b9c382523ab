/*
 * Checks the holders that keep a callback until its answer comes: NullableAction with zero, one
 * and two arguments, and the FifoAction queue. NullableAction has one slot, which a new Prepare
 * overwrites and Invoke empties. FifoAction keeps its callbacks and gives one result to one
 * callback, in order. The first test plays small text scripts on the three NullableAction forms
 * side by side and expects the same record from them.
 */
using Vorn.Social;

namespace Vorn.Game.Tests.Social;

public sealed class RequestCallbackTests
{
    /// <summary>
    /// Expected entries read as callback name and invoke round, so "b:1" means that b ran on the
    /// first invoke.
    /// </summary>
    public static TheoryData<string, string[]> Slots => new()
    {
        { "prepare a, invoke, invoke", ["a:1"] },
        { "prepare a, prepare b, invoke", ["b:1"] },
        { "prepare null, invoke", [] },
        { "prepare a, clear, invoke", [] },
        { "prepare again, invoke, invoke", ["again:1", "again:2"] },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_prepared_callback_runs_once_and_only_the_last_prepared_runs(string script, string[] expected)
    {
        var plain = new NullableAction();
        var one = new NullableAction<int>();
        var two = new NullableAction<bool, int>();
        var (plainCalls, oneCalls, twoCalls) = (new List<string>(), new List<string>(), new List<string>());
        // The form without arguments reads this variable when it runs, while the other two are
        // passed it, so the three lists can be compared with one expectation.
        var round = 0;

        foreach (var step in script.Split(", "))
        {
            switch (step)
            {
                case "prepare a" or "prepare b":
                    // The last character of the step, a or b.
                    var name = step[^1..];
                    plain.Prepare(() => plainCalls.Add($"{name}:{round}"));
                    one.Prepare(n => oneCalls.Add($"{name}:{n}"));
                    two.Prepare((_, n) => twoCalls.Add($"{name}:{n}"));
                    break;
                case "prepare null":
                    plain.Prepare(null);
                    one.Prepare(null);
                    two.Prepare(null);
                    Assert.True(plain.IsEmpty && one.IsEmpty && two.IsEmpty);
                    break;
                case "prepare again":
                    // A callback that asks again from inside its own answer waits for the next one.
                    Action again = null!;
                    // The slot must be emptied before the callback runs. Emptied afterwards, it
                    // would lose the callback prepared here, and "again:2" would never be
                    // recorded.
                    again = () => { plainCalls.Add($"again:{round}"); plain.Prepare(again); };
                    plain.Prepare(again);
                    Action<int> againOne = null!;
                    againOne = n => { oneCalls.Add($"again:{n}"); one.Prepare(againOne); };
                    one.Prepare(againOne);
                    Action<bool, int> againTwo = null!;
                    againTwo = (_, n) => { twoCalls.Add($"again:{n}"); two.Prepare(againTwo); };
                    two.Prepare(againTwo);
                    break;
                case "clear":
                    plain.Clear();
                    one.Clear();
                    two.Clear();
                    break;
                case "invoke":
                    // Raised before the calls, so rounds count from 1. In "prepare a, invoke,
                    // invoke" the second round finds empty slots and adds nothing.
                    round++;
                    plain.Invoke();
                    one.Invoke(round);
                    two.Invoke(true, round);
                    break;
            }
        }

        Assert.Equal(expected, plainCalls);
        Assert.Equal(expected, oneCalls);
        Assert.Equal(expected, twoCalls);
    }

    [Fact]
    public void A_queue_of_callbacks_answers_in_the_order_they_were_added()
    {
        var fifo = new FifoAction<string>();
        var heard = new List<string>();
        // The return value tells whether a callback was waiting; with none the result is dropped
        // without an exception.
        Assert.False(fifo.Invoke("nobody"));

        fifo.Prepare(result => heard.Add($"first {result}"));
        fifo.Prepare(result => heard.Add($"second {result}"));

        Assert.True(fifo.Invoke("x"));
        Assert.True(fifo.Invoke("y"));
        // Two callbacks were used up by "x" and "y", so the third result finds the queue empty.
        Assert.False(fifo.Invoke("z"));
        Assert.Equal(["first x", "second y"], heard);
    }
}
