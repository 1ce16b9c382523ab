/*
 * Tests the device secret that a separate thread makes before the game asks for it. The finished
 * secret waits in the static SecretAhead.Waiting, where the next device that has none takes it at
 * boot; the tests therefore call MadeAhead before the boot they examine. Core stands for the
 * device booted last, so the same expression reads a different device's proof after each Boot. The
 * last class needs no device and checks how failures on the thread reach the log.
 */
using System.Security.Cryptography;

namespace Vorn.Base.Tests;

// Alone, since a device that any other test starts anew would take the secret that these make ahead.
[Collection(nameof(SecretAheadAlone))]
public sealed class SecretAheadTests : RigTest
{
    [Fact]
    public void A_new_device_logs_in_with_the_secret_made_before_the_hub_asked_keeps_it_and_the_next_device_makes_its_own()
    {
        var ahead = MadeAhead();
        Phone.Boot();

        var secret = Assert.Single(Core.Auth.Proofs).Value;
        // The last part of the tuple shows that the secret was used up: nothing waits any more, so
        // the second device below has to make its own.
        Assert.Equal((ahead, PhoneUserId, false), (secret, Core.Auth.UserID, SecretAhead.Waiting is not null));
        Assert.DoesNotContain(Phone.Host.Log, entry => entry.Message.Contains(secret, StringComparison.Ordinal));
        Restart();
        Assert.Equal(secret, Assert.Single(Core.Auth.Proofs).Value);

        Rig.AddDevice().Boot();
        Assert.NotEqual(secret, Assert.Single(Core.Auth.Proofs).Value);
    }

    [Fact]
    public void A_device_that_has_its_secret_leaves_the_one_made_ahead_to_the_next_new_device()
    {
        Phone.Boot();
        var kept = Assert.Single(Core.Auth.Proofs).Value;
        Phone.Quit();
        // Made after the phone already has a secret, so the boot below has one to ignore.
        var ahead = MadeAhead();
        var waiting = SecretAhead.Waiting;

        Phone.Boot();
        Assert.Equal((kept, PhoneUserId), (Assert.Single(Core.Auth.Proofs).Value, Core.Auth.UserID));
        Assert.Same(waiting, SecretAhead.Waiting);
        Rig.AddDevice().Boot();
        Assert.Equal(ahead, Assert.Single(Core.Auth.Proofs).Value);
    }

    [Fact]
    public void A_failure_on_the_thread_is_left_to_the_game_s_thread_and_one_after_the_secret_keeps_it()
    {
        Exception[] failures =
        [
            new TypeInitializationException("Crypto", new DllNotFoundException()), new InvalidOperationException(),
            new CryptographicException(), new Newtonsoft.Json.JsonSerializationException(),
        ];
        foreach (var failure in failures)
        {
            // Make takes two steps. If the first throws there is no secret and the result is null;
            // if the second throws, the secret already made is still returned. Several exception
            // types are tried, since neither step may let one escape.
            Assert.Null(SecretAhead.Make(() => throw failure, () => { }));
            Assert.Equal("made", SecretAhead.Make(() => "made", () => throw failure));
        }
    }

    private static string MadeAhead()
    {
        SecretAhead.Begin();
        var ahead = Assert.IsType<SecretAhead>(SecretAhead.Waiting);
        // A second Begin while one is waiting must keep the same object, not start another.
        SecretAhead.Begin();
        Assert.Same(ahead, SecretAhead.Waiting);
        Assert.True(SpinWait.SpinUntil(() => ahead.IsDone, Waits.Hang));
        // 64 lowercase hex digits, which is 32 bytes.
        Assert.Matches("^[0-9a-f]{64}$", ahead.Secret);
        return ahead.Secret!;
    }
}

/// <summary>
/// Keeps these tests from running beside other collections, because the waiting secret is static
/// and shared by the whole process.
/// </summary>
[CollectionDefinition(nameof(SecretAheadAlone), DisableParallelization = true)]
public sealed class SecretAheadAlone;

// The log of a stage of its own, beside no device.
public sealed class SecretAheadFailureTests
{
    [Fact]
    public void Each_failure_on_the_thread_is_logged_once_by_the_game_s_thread_without_the_secret()
    {
        using var host = HeadlessHost.Start();
        // New for each run, so finding it in the log can only mean that it leaked.
        var secret = $"{Guid.NewGuid():N}";
        // What escapes the making fails this test, rather than ending the run as it would end the game.
        OwnThread.Run(() =>
        {
            SecretAhead.Make(static () => throw new TypeInitializationException("Crypto", new DllNotFoundException()), static () => { });
            SecretAhead.Make(() => secret, static () => throw new InvalidOperationException("no cipher"));
        });

        host.Step();
        // The first step lets the game's thread log the failures; these further ones would reveal
        // a failure logged twice.
        host.Step(3);
        var failures = host.Log.Where(static entry => entry.Message.StartsWith("SecretAhead failed", StringComparison.Ordinal)).ToArray();
        // The words between " the game " and " when " in the message name the step that failed, so
        // this check depends on the wording of the log line.
        Assert.Equal(
            [(LogSeverity.Warning, "makes the secret", "The type initializer for 'Crypto' threw an exception."), (LogSeverity.Warning, "readies its copy", "no cipher")],
            failures.Select(static entry => (entry.Severity, entry.Message.Split(" the game ")[1].Split(" when ")[0], entry.Exception!.Message)));
        Assert.DoesNotContain(host.Log, entry => $"{entry.Message} {entry.Exception}".Contains(secret, StringComparison.Ordinal));
    }
}
