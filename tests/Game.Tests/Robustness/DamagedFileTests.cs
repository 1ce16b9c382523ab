using Vorn.Content;
using Vorn.Headless;

namespace Vorn.Game.Tests.Robustness;

public sealed class DamagedFileTests
{
    public enum Damage
    {
        Cut,
        Garbled,
        Empty,
        ZeroFilled,
    }

    /// <summary>
    /// Each file that the game keeps, cut short, garbled, emptied or zero-filled between two runs: the next run still reaches the
    /// town, and what the player owned and the game could not read is still somewhere on the disk. Content can be downloaded
    /// again. A file that could not be read is kept in <c>damaged/</c> with its reason, and the player is told of it once.
    /// </summary>
    [Theory]
    [InlineData("local.storage", Damage.Cut, true, true), InlineData("local.storage", Damage.Garbled, true, true)]
    [InlineData("local.storage", Damage.Empty, true, false), InlineData("local.storage", Damage.ZeroFilled, true, true)]
    [InlineData("gdpr", Damage.Garbled, true, false), InlineData("gdpr", Damage.Empty, true, false)]
    [InlineData("store/sheet.json", Damage.Cut, true, true), InlineData("store/sheet.json", Damage.Garbled, true, true)]
    [InlineData("store/sheet.json", Damage.ZeroFilled, true, true)]
    [InlineData("adverts/house.json", Damage.Garbled, true, true), InlineData("adverts/house.json", Damage.ZeroFilled, true, true)]
    [InlineData("notifications/scheduled.json", Damage.Cut, true, true)]
    [InlineData("notifications/scheduled.json", Damage.ZeroFilled, true, true)]
    [InlineData("analytics/journal.jsonl", Damage.Garbled, true, false), InlineData("cache/", Damage.Garbled, false, true)]
    [InlineData("cache:ho_ratings_list", Damage.Cut, true, true), InlineData("cache:ho_ratings_list", Damage.ZeroFilled, true, true)]
    [InlineData("Content/manifest.json", Damage.Garbled, false, false), InlineData("Content/manifest.json", Damage.Empty, false, false)]
    [InlineData("Content/audio/ui", Damage.Cut, false, false), InlineData("Content/items/all", Damage.Garbled, false, false)]
    public void A_damaged_file_never_stops_the_start_and_what_was_unreadable_is_kept(string file, Damage damage, bool isPlayers, bool isSetAside)
    {
        using var game = TestGame.Start();
        Core.Cache.Write("ratings", new List<int> { 1, 2, 3 });
        game.Player.Wait(3);
        game.Device.Quit();

        var root = game.Host.Facts.PersistentFolder;
        var path = PathOf(file, root);
        var original = game.Host.Files.ReadBytes(path);
        var damaged = Spoil(original, damage);
        game.Host.Files.WriteBytes(path, damaged);

        game.Enter();
        game.Player.Wait(3);
        game.Host.TakeErrors();
        Assert.Equal(isSetAside, game.Shows("damaged_files_head"));
        if (isSetAside)
            game.Answer("damaged_files_head");
        game.Device.Quit();
        game.Host.TakeErrors();

        if (isPlayers && damaged.Length > 0)
        {
            // A journal that is only added to keeps what it held at its start.
            bool Holds(string copy) => File.ReadAllBytes(copy).AsSpan().StartsWith(damaged);
            var copies = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Where(copy => copy != path && Holds(copy)).ToList();
            Assert.True(copies.Count > 0 || Holds(path), $"{file} was overwritten without a copy of what it held");
            Assert.True(copies.Count <= 1, $"{file} was set aside {copies.Count} times");
            if (copies.Count > 0)
                Assert.True(File.Exists(copies[0] + DamagedFiles.ReasonSuffix), $"{file} was set aside without its reason");
        }

        // Told once: the next start has nothing new to tell.
        game.Enter();
        game.Player.Wait(3);
        Assert.False(game.Shows("damaged_files_head"));
    }

    private static string PathOf(string file, string root) => file switch
    {
        _ when file.StartsWith("cache:", StringComparison.Ordinal) => Path.Combine(root, "cache", GetHash.Md5(file["cache:".Length..])),
        _ when file.EndsWith('/') => Directory.GetFiles(Path.Combine(root, file)).Order(StringComparer.Ordinal).First(),
        _ => Path.Combine(root, file),
    };

    private static byte[] Spoil(byte[] bytes, Damage damage)
    {
        Assert.NotEmpty(bytes);
        var chance = new Random(bytes.Length);
        return damage switch
        {
            Damage.Cut => bytes[..(bytes.Length / 2)],
            Damage.Empty => [],
            Damage.ZeroFilled => new byte[bytes.Length],
            _ => [.. bytes.Select(value => chance.Next(8) == 0 ? (byte)chance.Next(256) : value)],
        };
    }
}
