using Base.Storage;
using Vorn.Headless;
using Vorn.Purchase;
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Robustness.Kills;

/// <summary>Where, on the way from the player's tap to the server's copy, the process dies.</summary>
public enum KillMoment
{
    /// <summary>The store has the payment and has not told the game yet.</summary>
    BeforeTheStoreAnswers,

    /// <summary>The game has the answer and its grant in memory; the save never reaches the disk.</summary>
    BeforeTheSave,

    /// <summary>The save with the grant is on the disk; the store's record that the purchase was granted is not.</summary>
    BeforeTheStoreForgets,

    /// <summary>Everything is on the disk, and the server has been away all along.</summary>
    BeforeTheServerHasIt,

    /// <summary>The server carried out the push and the calls, and its replies never arrived.</summary>
    InTheServersReply,
}

/// <summary>Sets a kill up before the player acts, and carries it out once the action has reached its moment.</summary>
public static class KillMoments
{
    public static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    /// <summary>The moments that need no store: the server's call and the save.</summary>
    public static readonly TheoryData<KillMoment> Call = [KillMoment.BeforeTheSave, KillMoment.BeforeTheServerHasIt, KillMoment.InTheServersReply];

    /// <param name="isAnswered">
    /// For the moment before the save: whether the game has its answer, from which on no save reaches the disk. Unless given,
    /// once the store has written the payment.
    /// </param>
    public static void Arm(TestGame game, KillMoment moment, Func<bool>? isAnswered = null)
    {
        switch (moment)
        {
            case KillMoment.BeforeTheStoreAnswers:
                Store.IsHolding = true;
                break;
            case KillMoment.BeforeTheSave:
                var (isPaid, isDead) = (false, false);
                game.Host.Files.Fails = path =>
                {
                    isPaid |= IsStoreSheet(path);
                    return isDead |= (isAnswered?.Invoke() ?? isPaid) && IsSave(path);
                };
                break;
            case KillMoment.BeforeTheStoreForgets:
                var (isSaved, isGone) = (false, false);
                game.Host.Files.Fails = path =>
                {
                    isSaved |= IsSave(path);
                    return isGone |= isSaved && IsStoreSheet(path);
                };
                break;
            case KillMoment.BeforeTheServerHasIt:
                game.Switches.Fault = ServerFault.Down;
                break;
            case KillMoment.InTheServersReply:
                game.Switches.Fault = ServerFault.LostReply;
                break;
        }
    }

    /// <summary>
    /// Lets the action run on long enough to reach its moment (past a push, where the server is in it), kills the game,
    /// mends what was made to fail and starts again on the same disk and server. The errors that the dying run logged
    /// about its disk are its own.
    /// </summary>
    public static void Kill(TestGame game, KillMoment moment)
    {
        game.Player.Wait(moment is KillMoment.BeforeTheServerHasIt or KillMoment.InTheServersReply ? 20 : 3);
        game.Host.Files.Fails = null;
        game.Switches.Fault = ServerFault.None;
        if (moment == KillMoment.BeforeTheStoreAnswers)
        {
            Assert.NotEmpty(Store.Pending);
            Store.IsHolding = false;
        }

        game.Host.TakeErrors();
        game.KillAndEnter(TimeSpan.FromMinutes(1));
    }

    private static bool IsStoreSheet(string path) => path.EndsWith("sheet.json", StringComparison.Ordinal);

    private static bool IsSave(string path) => Path.GetFileName(path).StartsWith(CLocalStorage.StorageFileName, StringComparison.Ordinal);
}
