/*
 * Checks the device's save file and the cache files beside it: their form, encryption, flushing,
 * and what survives failures and restarts. The tests compare the real file at SaveFile before and
 * after a step, and inject write errors or a full disk through Phone.Host.Files. Settings given in
 * Phone.Configure are set before Boot, which starts the storage that uses them.
 */
namespace Vorn.Base.Tests;

public sealed class LocalStorageTests : RigTest
{
    [Theory]
    [InlineData(true), InlineData(false)]
    public void The_file_is_pairs_of_lines_whose_values_are_unreadable_when_encrypted(bool isEncrypted)
    {
        Phone.Configure = config => config.LocalStorage.NeedEncrypt = isEncrypted;
        Phone.Boot();
        Core.LocalStorage.PutSerialized("audio", "тихо");
        Core.LocalStorage.SaveImmediately();
        var first = File.ReadAllText(SaveFile);
        Restart();

        Assert.Equal("тихо", Core.LocalStorage.GetSerialized("audio"));
        Assert.Contains("\naudio\n", first);
        // The key line is readable in both modes; encryption covers only the value on the line
        // after it.
        Assert.Equal(!isEncrypted, first.Contains("\naudio\nтихо\n"));
        // When encrypted, all three conditions must hold, including that the restarted game writes
        // a different text. For a plain file it is enough that one of them fails.
        Assert.Equal(isEncrypted, !first.Contains('{') && !first.Contains(Phone.Id) && first != File.ReadAllText(SaveFile));
    }

    [Fact]
    public void The_cipher_is_standard_and_fits_its_key_to_32_bytes()
    {
        const string key = "0123456789abcdef0123456789abcdef";
        // A fixed ciphertext pins the format and the way a five-character key is filled up, which
        // a round trip within one version would not reveal.
        Assert.Equal("lantern", new AESEncrypter("short").Decrypt("AQIDBAUGBwgJCgsMDQ4PEKXbjBYV+3m2KpkOD2iNa4o="));
        // The second key has 40 characters and the first 32, and they read each other's output, so
        // the extra eight have no effect.
        Assert.Equal("wick", new AESEncrypter(key).Decrypt(new AESEncrypter(key + "and more").Encrypt("wick")));
    }

    [Fact]
    public void The_key_is_the_machine_s_setting_and_without_one_still_reads_the_saves_written_so_far()
    {
        // A value as the game wrote it while its key was part of the content.
        Assert.Equal("lantern light", new AESEncrypter(SaveKey.From(null)).Decrypt("JpfihGoJskg/A2R7ksuL60MR0iwWZqKbnnMuGm98R44="));
        Assert.Equal(SaveKey.From(null), SaveKey.From(""));
        Assert.Equal("a key of this machine", SaveKey.From("a key of this machine"));
        Assert.Equal(SaveKey.Read(), new LocalStorageConfig().EncryptKey);
    }

    [Fact]
    public void A_change_is_flushed_by_itself_and_outlasts_a_kill()
    {
        Rig.Switches.Fault = ServerFault.Down;
        Phone.Boot();
        SetCoins(9);
        Phone.Run(5);

        // Booting again without Quit plays the kill. The server is down, so the 9 can only come
        // from the file that was flushed during the five seconds.
        Phone.Boot();

        Assert.Equal(9, new Purse().Coins);
    }

    [Fact]
    public void A_failed_write_and_a_full_disk_leave_the_last_file_whole()
    {
        var required = new List<long>();
        PlayAndQuit(coins: 1);
        var before = File.ReadAllBytes(SaveFile);
        Phone.Boot(() => Core.LocalStorage.OnNoFreeDiskSpace += required.Add);
        SetCoins(2);

        // The two failures show themselves differently: a write that fails is logged as an error,
        // while lack of space raises OnNoFreeDiskSpace and logs nothing.
        Phone.Host.Files.Fails = path => path == SaveFile;
        Core.LocalStorage.SaveImmediately();
        (Phone.Host.Files.Fails, Phone.Host.Files.Free) = (null, 99L << 20);
        Core.LocalStorage.SaveImmediately();
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        // The event reports the space needed in mebibytes. With 99 free the save is refused, and
        // with exactly 100 it goes through below.
        Assert.Equal([100], required);
        Assert.Single(Phone.Host.TakeErrors());

        Phone.Host.Files.Free = 100L << 20;
        Core.LocalStorage.SaveImmediately();
        Assert.NotEqual(before, File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void Line_breaks_and_writes_to_a_frozen_store_are_refused()
    {
        Phone.Boot();
        var store = Core.LocalStorage;
        store.PutSerialized("note", "one");

        // The file stores a key and its value on alternate lines, so a break inside either would
        // shift the pairs after it. Such a write is logged and the old value stays.
        store.PutSerialized("note", "two\nlines");
        store.PutSerialized("bad\rkey", "x");
        Assert.Equal(2, Phone.Host.TakeErrors().Count);
        store.IsFreeze = true;
        store.Put("note", 3);
        store.Append(new Dictionary<string, string?> { ["note"] = "four" });

        // In a frozen store Put and Append have no effect, and Remove tells the caller by
        // returning false.
        Assert.False(store.Remove("note"));
        Assert.Equal("one", store.GetSerialized("note"));
    }

    [Fact]
    public void Cached_and_side_files_last_until_the_save_is_cleared()
    {
        Phone.Boot();
        Core.Cache.Write("ratings", new List<int> { 1, 2 });
        // Text and bytes written under one name do not overwrite each other, as both are read back
        // below.
        Core.Cache.WriteBytes("ratings", [7]);
        Core.Cache.WriteSerialized("junk", "{oops");
        Core.CloudStorage.Write("replay", "moves");
        Restart();

        Assert.Equal([1, 2], Core.Cache.Read<List<int>>("ratings"));
        Assert.Equal([7], Core.Cache.ReadBytes("ratings"));
        // A side file written through the cloud storage is read here through the local one, so the
        // two share it.
        Assert.Equal("moves", Core.LocalStorage.Read<string>("replay"));
        Assert.Null(Core.Cache.Read<List<int>>("junk"));
        Assert.Single(Phone.Host.TakeErrors());
        // A name that would lead out of the cache folder throws, unlike unreadable content, which
        // gives null and one logged error.
        Assert.Throws<ArgumentException>(() => Core.Cache.WriteBytes("../local.storage", [0]));

        Core.ClearSave();
        Assert.All([Core.Cache.ReadSerialized("ratings"), Core.LocalStorage.Read<string>("replay")], Assert.Null);
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void A_damaged_cache_record_is_set_aside_at_the_start_that_finds_it_and_made_anew()
    {
        Phone.Boot();
        Core.Time.DeltaTime = 120;
        Phone.Quit();
        // The cache file is named by the MD5 of its key, which lets the test damage exactly the
        // record that holds DeltaTime.
        File.WriteAllText(Path.Combine(Phone.Host.Facts.CacheFolder, GetHash.Md5(CTimeBase.CacheDeltaTimeKey)), "12{0");

        Phone.Boot();
        Assert.Equal(0, Core.Time.DeltaTime);
        Assert.Single(Phone.Host.TakeErrors());
        Assert.Equal(["12{0"], DamagedFiles.Copies.Select(File.ReadAllText));
        Phone.Quit();

        Phone.Boot();
        // The damaged copy was moved away at the previous start, so this one finds nothing to
        // report. Setting 60 below then shows that the record can be written and read again.
        Assert.Empty(Phone.Host.TakeErrors());
        Core.Time.DeltaTime = 60;
        Phone.Quit();
        Phone.Boot();
        Assert.Equal(60, Core.Time.DeltaTime);
    }
}
