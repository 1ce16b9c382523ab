/*
 * Asks for players through Core.User.GetPlayers and checks that each callback receives its own
 * answer, or null when the request fails.
 */
using Newtonsoft.Json.Linq;

namespace Vorn.Base.Tests;

public sealed class PlayerQuestionsTests : RigTest
{
    [Fact]
    public void Questions_asked_together_each_get_their_own_answer()
    {
        Phone.Boot();
        var answers = new Dictionary<string, JArray?>();

        Core.User.GetPlayers([1, 2], players => answers["first"] = players);
        // Both questions are asked before a frame runs, so they may travel together; the reply
        // must then be split by the ids each one asked for.
        Core.User.GetPlayers([PhoneUserId], players => answers["second"] = players);
        Phone.RunUntil(() => answers.Count == 2, maxSeconds: 10);

        Assert.Equal([1, 2], answers["first"]!.Select(player => (int)player["id"]!));
        Assert.Equal([PhoneUserId], answers["second"]!.Select(player => (int)player["id"]!));
    }

    [Theory]
    [InlineData(ServerFault.Crash)]
    [InlineData(ServerFault.Unavailable)]
    public void A_batch_that_fails_answers_each_of_its_questions_once_with_nothing(ServerFault fault)
    {
        Phone.Boot();
        var answers = new List<JArray?>();

        Rig.Switches.Fault = fault;
        Core.User.GetPlayers([1], answers.Add);
        Core.User.GetPlayers([2], answers.Add);
        Phone.RunUntil(() => answers.Count == 2, maxSeconds: 10);
        Rig.Switches.Fault = ServerFault.None;
        // Ten more seconds with a healthy server would expose a late retry that answers a second
        // time, since the list would grow beyond two.
        Phone.Run(10);

        Assert.Equal([null, null], answers);
    }
}
