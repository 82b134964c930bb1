/*
 * Checks what the preference store does with a save file it cannot read: it moves the file aside
 * unchanged, warns, and starts from the backup or from nothing. A table of damaged contents is run
 * with and without a good backup, and the store is then reopened to show that saving works again.
 * Other tests cover a damaged backup and repeated damage in one folder. The tests work on real
 * files in a temporary folder and read the warnings through LogCapture.
 */
using System.Text;
using Huewheel.Engine.Storage;

namespace Huewheel.Engine.Tests.Storage;

public sealed class DamagedSaveFileTests : IDisposable
{
    /// <summary>
    /// Marks the case where a folder stands in place of the save file. Its entry in the table holds
    /// no bytes that get written.
    /// </summary>
    private const string Folder = "<folder>";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with its own folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Must stay above the damage table: static fields are initialised in the order they are
    /// written, and the table cuts its slices from these bytes.
    /// </summary>
    private static readonly byte[] s_good = SaveFiles.Bytes(("BEST_SCORE", 120), ("Coins", 30));

    /// <summary>
    /// Goes from files cut short, through bytes that are not JSON, to valid JSON of the wrong
    /// shape. 4294967296 is 2 to the power of 32, too large for an int. The last entries put bytes
    /// that are not valid UTF-8 inside a text and a key.
    /// </summary>
    private static readonly Dictionary<string, byte[]> s_damage = new()
    {
        ["empty"] = [],
        ["cut after 1 byte"] = s_good[..1],
        ["cut after 12 bytes"] = s_good[..12],
        ["cut in half"] = s_good[..(s_good.Length / 2)],
        ["cut before the last brace"] = s_good[..Array.LastIndexOf(s_good, (byte)'}')],
        ["all zeros"] = new byte[4096],
        ["random bytes"] = RandomBytes(512),
        ["null"] = "null"u8.ToArray(),
        ["a list"] = "[1, 2]"u8.ToArray(),
        ["no format"] = "{\"ints\":{\"Coins\":5}}"u8.ToArray(),
        ["a newer format"] = "{\"format\":2,\"ints\":{\"Coins\":5}}"u8.ToArray(),
        ["an int held as text"] = "{\"format\":1,\"ints\":{\"Coins\":\"5\"}}"u8.ToArray(),
        ["an int out of range"] = "{\"format\":1,\"ints\":{\"Coins\":4294967296}}"u8.ToArray(),
        ["a fraction"] = "{\"format\":1,\"ints\":{\"Coins\":1.5}}"u8.ToArray(),
        ["a text held as number"] = "{\"format\":1,\"texts\":{\"SelectedSkin\":3}}"u8.ToArray(),
        ["ints as a list"] = "{\"format\":1,\"ints\":[]}"u8.ToArray(),
        ["bad UTF-8 in a text"] = [.. "{\"format\":1,\"texts\":{\"SelectedSkin\":\"c"u8, 0xFF, 0xC3, .. "\"}}"u8],
        ["bad UTF-8 in a key"] = [.. "{\"format\":1,\"ints\":{\"C"u8, 0xC0, 0x80, .. "\":1}}"u8],
        [Folder] = [],
    };

    /// <summary>
    /// Gives each kind of damage twice, without and with a backup.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in s_damage.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileIsMovedAsideAndTheStoreStartsFromTheBackupOrEmpty(string damage, bool withBackup)
    {
        string file = _folder.File("prefs.json");
        if (damage == Folder)
        {
            Directory.CreateDirectory(file);
            // The file inside shows later that the folder was moved whole and not emptied or
            // replaced.
            File.WriteAllText(Path.Combine(file, "inside"), "kept");
        }
        else
        {
            File.WriteAllBytes(file, s_damage[damage]);
        }
        // The backup holds a different score, 42 where the good file has 120, and no Coins. The
        // values loaded therefore tell which file they came from.
        if (withBackup) File.WriteAllBytes(_folder.File("prefs.json.bak"), SaveFiles.Bytes(("BEST_SCORE", 42)));
        using var log = new LogCapture(_folder.Path);

        using (FilePreferenceStore store = FilePreferenceStore.Open(_folder.Path))
        {
            Assert.Equal(withBackup ? PreferenceLoadSource.Backup : PreferenceLoadSource.Empty, store.LoadedFrom);
            Assert.Equal(withBackup ? 42 : 0, store.GetInt("BEST_SCORE"));
            // Many of the damaged files name Coins, so this shows that nothing was taken from a
            // file that was then rejected.
            Assert.False(store.HasKey("Coins"));
            // The game tells the player too, not only the log.
            Assert.StartsWith("the save file could not be read (", store.LoadProblem, StringComparison.Ordinal);

            string aside = Assert.Single(_folder.Entries(), e => e.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
            string warning = Assert.Single(log.Warnings);
            // The space after the path matters: the names of the backup and of the moved file
            // begin with the same text but go on with a dot.
            Assert.Contains(file + " ", warning, StringComparison.Ordinal);
            Assert.Contains(_folder.File(aside), warning, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', warning);
            // The moved file must hold exactly what was there before, so that it can still be
            // looked at or rescued.
            if (damage == Folder) Assert.Equal("kept", File.ReadAllText(Path.Combine(_folder.File(aside), "inside")));
            else Assert.Equal(s_damage[damage], File.ReadAllBytes(_folder.File(aside)));

            // No save is asked for here, so closing the store at the end of the block must be
            // enough for the value to be found on reopening.
            store.SetInt("Coins", 7);
        }

        // The store saves normally afterwards, and the damaged file is still kept.
        using FilePreferenceStore reopened = FilePreferenceStore.Open(_folder.Path);
        Assert.Equal(PreferenceLoadSource.File, reopened.LoadedFrom);
        Assert.Equal(7, reopened.GetInt("Coins"));
        Assert.Null(reopened.LoadProblem);
        Assert.Single(_folder.Entries(), e => e.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
    }

    /// <summary>
    /// The backup is checked even when there is no main file at all, which is the false case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedBackupIsMovedAsideToo(bool fileDamaged)
    {
        if (fileDamaged) File.WriteAllBytes(_folder.File("prefs.json"), s_good[..10]);
        File.WriteAllBytes(_folder.File("prefs.json.bak"), "null"u8.ToArray());
        using var log = new LogCapture(_folder.Path);

        using FilePreferenceStore store = FilePreferenceStore.Open(_folder.Path);

        Assert.Equal(PreferenceLoadSource.Empty, store.LoadedFrom);
        string[] entries = _folder.Entries();
        // Without a main file there is nothing to move aside under its name, and only the backup
        // gives a warning.
        Assert.Equal(fileDamaged ? 1 : 0, entries.Count(e => e.StartsWith("prefs.json.damaged-", StringComparison.Ordinal)));
        string backupAside = Assert.Single(entries, e => e.StartsWith("prefs.json.bak.damaged-", StringComparison.Ordinal));
        Assert.Equal(fileDamaged ? 2 : 1, log.Warnings.Length);
        Assert.Contains(log.Warnings, w => w.Contains(_folder.File(backupAside), StringComparison.Ordinal));
    }

    [Fact]
    public void NamesForDamagedFilesNeverCollide()
    {
        // The three rounds follow each other at once, so the names must differ even when the clock
        // has hardly moved. Each file holds a different byte, which tells them apart afterwards.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllBytes(_folder.File("prefs.json"), [(byte)i]);
            FilePreferenceStore.Open(_folder.Path).Dispose();
        }

        string[] aside = [.. _folder.Entries().Where(e => e.StartsWith("prefs.json.damaged-", StringComparison.Ordinal))];
        Assert.Equal(3, aside.Length);
        // Sorted first, so the order in which the folder lists its files does not matter. A file
        // overwritten by a later one would leave its number out.
        Assert.Equal(new byte[] { 0, 1, 2 }, aside.Select(a => File.ReadAllBytes(_folder.File(a))[0]).Order().ToArray());
    }

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var random = new RandomGenerator(7);
        byte[] bytes = new byte[count];
        for (int i = 0; i < count; i++) bytes[i] = (byte)random.NextUInt();
        // Opening an object keeps the damage past the first byte, where a lone digit would fail early.
        bytes[0] = (byte)'{';
        return bytes;
    }
}
