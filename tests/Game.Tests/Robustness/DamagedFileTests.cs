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
    }

    /// <summary>
    /// Each file that the game keeps, cut short, garbled or emptied between two runs: the next run still reaches the town, and
    /// what the player owned and the game could not read is still somewhere on the disk. Content can be downloaded again.
    /// </summary>
    [Theory]
    [InlineData("local.storage", Damage.Cut, true), InlineData("local.storage", Damage.Garbled, true), InlineData("local.storage", Damage.Empty, true)]
    [InlineData("gdpr", Damage.Garbled, true), InlineData("gdpr", Damage.Empty, true)]
    [InlineData("store/sheet.json", Damage.Cut, true), InlineData("store/sheet.json", Damage.Garbled, true)]
    [InlineData("adverts/house.json", Damage.Garbled, true), InlineData("notifications/scheduled.json", Damage.Cut, true)]
    [InlineData("analytics/journal.jsonl", Damage.Garbled, true), InlineData("cache/", Damage.Garbled, false)]
    [InlineData("Content/manifest.json", Damage.Garbled, false), InlineData("Content/manifest.json", Damage.Empty, false)]
    [InlineData("Content/audio/ui", Damage.Cut, false), InlineData("Content/items/all", Damage.Garbled, false)]
    public void A_damaged_file_never_stops_the_start_and_what_was_unreadable_is_kept(string file, Damage damage, bool isPlayers)
    {
        using var game = TestGame.Start();
        Core.Cache.Write("ratings", new List<int> { 1, 2, 3 });
        game.Player.Wait(3);
        game.Device.Quit();

        var root = game.Host.Facts.PersistentFolder;
        var path = file.EndsWith('/') ? Directory.GetFiles(Path.Combine(root, file)).Order(StringComparer.Ordinal).First() : Path.Combine(root, file);
        var original = game.Host.Files.ReadBytes(path);
        var damaged = Spoil(original, damage);
        game.Host.Files.WriteBytes(path, damaged);

        game.Enter();
        game.Player.Wait(3);
        game.Host.TakeErrors();
        game.Device.Quit();
        game.Host.TakeErrors();

        if (isPlayers && damaged.Length > 0)
        {
            // A journal that is only added to keeps what it held at its start.
            bool Holds(string copy) => File.ReadAllBytes(copy).AsSpan().StartsWith(damaged);
            var setAside = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Count(copy => copy != path && Holds(copy));
            Assert.True(setAside > 0 || Holds(path), $"{file} was overwritten without a copy of what it held");
            Assert.True(setAside <= 1, $"{file} was set aside {setAside} times");
        }

        game.Enter();
    }

    private static byte[] Spoil(byte[] bytes, Damage damage)
    {
        Assert.NotEmpty(bytes);
        var chance = new Random(bytes.Length);
        return damage switch
        {
            Damage.Cut => bytes[..(bytes.Length / 2)],
            Damage.Empty => [],
            _ => [.. bytes.Select(value => chance.Next(8) == 0 ? (byte)chance.Next(256) : value)],
        };
    }
}
