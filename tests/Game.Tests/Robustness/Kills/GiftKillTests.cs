/*
 * Plays both sides of a guild request with the two games that GuildMates holds: Bea asks for a
 * fixer, and Ada answers and is killed on the way. Each In block runs one step in one of the games
 * and can hand back values for later steps. The counts taken before the gift are the base for
 * judging the restarted game.
 */
using Vorn.Game.Tests.Social.Chat;
using Vorn.Headless;
using static Vorn.Game.Tests.Social.Chat.GuildMates;

namespace Vorn.Game.Tests.Robustness.Kills;

/// <summary>
/// Fixers given to a guild mate's request, with the giver's game killed on the way: the next start has the gift given, the
/// fixers gone and its lion earned, or nothing given and the fixers still the giver's.
/// </summary>
public sealed class GiftKillTests : IDisposable
{
    private const string Fixer = "fixer_1";
    /// <summary>
    /// What one gift takes from the giver: 5 fixers for a rise of 1 in the request's count.
    /// </summary>
    private const int Cost = 5;

    private readonly GuildMates _mates = new();

    public void Dispose() => _mates.Dispose();

    [Theory]
    [MemberData(nameof(KillMoments.Call), MemberType = typeof(KillMoments))]
    public void Killed_in_mid_gift_the_next_start_has_it_given_once_or_not_at_all(KillMoment moment)
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        In(bea, () =>
        {
            Assert.True(RequestsOf(bea).RequestItem(Fixer));
            bea.Device.RunUntil(() => !bea.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        });
        var request = In(ada, () =>
        {
            // The fixers reach the disk before the gift.
            ada.Give(Fixer, Cost);
            RequestsOf(ada).SetItemRequestWindowOpened(true);
            ada.Device.RunUntil(() => RequestsOf(ada).Requests.Count > 0, 20);
            RequestsOf(ada).SetItemRequestWindowOpened(false);
            var id = RequestsOf(ada).Requests.Single().ID;
            // Without this wait the kill could lose the granted fixers themselves, and the counts
            // would then match neither allowed outcome.
            ada.Player.Wait(3);
            return id;
        });
        var (fixers, lions) = In(ada, () => (ada.Items.GetItemCount(Fixer), Lions(ada)));

        In(ada, () =>
        {
            // The answer counts as received once the request can no longer be sent to; a request
            // that is not found does not count. Arming comes before SendItem so that the failure
            // is in place when the call goes out.
            KillMoments.Arm(ada, moment, () => RequestsOf(ada).GetItemRequest(request) is { CanSend: false });
            Assert.True(RequestsOf(ada).SendItem(request));
            KillMoments.Kill(ada, moment);
        });

        var (given, kept, earned) = In(ada, () =>
        {
            RequestsOf(ada).SetItemRequestWindowOpened(true);
            ada.Player.Wait(5);
            RequestsOf(ada).SetItemRequestWindowOpened(false);
            ada.Player.Wait(1);
            return (RequestsOf(ada).GetItemRequest(request)!.Count, ada.Items.GetItemCount(Fixer), Lions(ada));
        });
        // With 5 fixers and 0 lions before, (1, 0, 1) and (0, 5, 0) pass, while (0, 0, 0), fixers
        // gone with nothing given, fails.
        Assert.True((given, kept, earned) == (1, fixers - Cost, lions + 1) || (given, kept, earned) == (0, fixers, lions),
            $"given {given}, fixers {kept} of {fixers}, lions {earned} of {lions}");

        In(ada, () => ada.Relaunch());
        Assert.Equal((kept, earned), In(ada, () => (ada.Items.GetItemCount(Fixer), Lions(ada))));
    }

    private static long Lions(TestGame game) => game.Controller.GuildEventController.GetPlayerEventScore();
}
