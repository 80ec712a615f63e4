/*
 * Runs SaveStore against real files in a temporary folder, and in memory. The store is static, so
 * the constructor resets it before each test and Dispose takes it off the folder afterwards. A
 * typical test opens the folder, sets values, saves, and opens again to see what reached the disk.
 * Others first put a damaged, oversized, linked, locked or read-only file in place, then check the
 * values read, what is left on disk, and what was logged or offered as a notice. Some rely on
 * Linux paths under /proc, /sys and /dev.
 */
using System.Runtime.Versioning;
using System.Text;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Storage;

namespace Grimblefold.Engine.Tests;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder name. The folder
    /// is not created here; tests that place files before Open create it themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "grimblefold-save-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();

    public SaveStoreTests()
    {
        GameLoop.Reset();
        // Added after the reset, so that the tests which count log lines see only their own.
        Log.AddSink(_log);
    }

    /// <summary>
    /// The arguments are name, default, least and greatest: a missing Setting_Sound reads 0.7, and
    /// a stored 5 reads 1.
    /// </summary>
    internal static readonly FloatKey Sound = new("Setting_Sound", 0.7f, 0f, 1f);
    internal static readonly FloatKey Tiny = new("Tiny", 0f, 0f, 1f);
    internal static readonly IntKey Count = new("Count", 0, -10, 10);
    internal static readonly BoolKey HpBar = new("Setting_HpBar", true);
    internal static readonly BoolKey Controller = new("Setting_Controller", false);
    /// <summary>
    /// For lists the arguments are name, length, default entry, least and greatest: a missing
    /// ClearStage reads as 160 fours.
    /// </summary>
    internal static readonly IntListKey ClearStage = new("ClearStage", 160, 4, 0, 4);
    internal static readonly IntListKey Score = new("Score", 160, 0, 0, int.MaxValue);
    internal static readonly IntListKey Empty = new("Empty", 0, 0, 0, 0);

    private string SaveFile => Path.Combine(_dir, SaveStore.FileName);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Static like the store, so it is cleared here in case a test failed before clearing it.
        SaveStore.BeforeReplace = null;
        // Moves the store off the folder before the folder is deleted.
        SaveStore.OpenInMemory();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Builds a ClearStage list that differs from the default in its first entry alone, so
    /// Progress(4) is the default itself.
    /// </summary>
    private static int[] Progress(int first)
    {
        var values = new int[160];
        Array.Fill(values, 4);
        values[0] = first;
        return values;
    }

    [Fact]
    public void EveryTypeSurvivesSaveAndReopen()
    {
        SaveStore.Open(_dir);
        SaveStore.Set(Sound, 0.7f);
        // So small a number is usually written with an exponent, and must still come back as the
        // same float.
        SaveStore.Set(Tiny, 1e-7f);
        SaveStore.Set(Count, -3);
        SaveStore.Set(HpBar, false);
        SaveStore.Set(Controller, true);
        SaveStore.Set(ClearStage, Progress(2));
        SaveStore.Set(Empty, []);
        Assert.False(File.Exists(SaveFile));   // a Set alone writes nothing
        Assert.True(SaveStore.Save());

        SaveStore.Open(_dir);

        Assert.Equal(0.7f, SaveStore.Get(Sound));
        Assert.Equal(1e-7f, SaveStore.Get(Tiny));
        Assert.Equal(-3, SaveStore.Get(Count));
        Assert.False(SaveStore.Get(HpBar));
        Assert.True(SaveStore.Get(Controller));
        Assert.Equal(Progress(2), SaveStore.Get(ClearStage));
        // Get would return an empty list for a missing key too, so HasKey is what shows that the
        // entry was stored.
        Assert.True(SaveStore.HasKey(Empty));
        Assert.Empty(SaveStore.Get(Empty));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(SaveFile + ".tmp"));
    }

    [Fact]
    public void MissingKeysGiveTheDefaultsWithoutComplaint()
    {
        SaveStore.Open(_dir);

        Assert.False(SaveStore.HasKey(Score));
        Assert.Equal(0.7f, SaveStore.Get(Sound));
        Assert.True(SaveStore.Get(HpBar));
        Assert.Equal(0, SaveStore.Get(Count));
        Assert.Equal(new int[160], SaveStore.Get(Score));
        Assert.Equal(Progress(4), SaveStore.Get(ClearStage));
        // Having no file yet is the normal first start, so it earns no warning, and reading
        // creates no file.
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void AWrongTypeGivesTheDefaultAndAWarning()
    {
        SaveStore.OpenInMemory();
        // Keys that share a name but not a type put a bool where Sound reads a float, and a float
        // where Score reads a list.
        SaveStore.Set(new BoolKey("Setting_Sound", true), true);
        SaveStore.Set(new FloatKey("Score", 0, 0, 1), 0.3f);

        Assert.Equal(0.7f, SaveStore.Get(Sound));
        Assert.Equal(new int[160], SaveStore.Get(Score));

        var warnings = _log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Setting_Sound", warnings[0]);
    }

    [Fact]
    public void ArraysAreCopiedInAndOut()
    {
        SaveStore.OpenInMemory();
        var stages = Progress(0);
        SaveStore.Set(ClearStage, stages);
        // Changes the caller's array after Set, and the next line changes the one Get returned;
        // neither may reach the stored list.
        stages[0] = 3;
        SaveStore.Get(ClearStage)[1] = 1;

        Assert.Equal(Progress(0), SaveStore.Get(ClearStage));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileWhole()
    {
        SaveStore.Open(_dir);
        SaveStore.Set(ClearStage, Progress(1));
        SaveStore.Save();
        var old = File.ReadAllBytes(SaveFile);

        SaveStore.Set(ClearStage, Progress(3));
        // Runs once the temporary file is written but before it takes the real name, so throwing
        // here leaves the disk as a crash at that moment would. Save catches the exception and
        // returns false.
        SaveStore.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(SaveStore.Save());
        SaveStore.BeforeReplace = null;

        Assert.Equal(old, File.ReadAllBytes(SaveFile));
        Assert.True(File.Exists(SaveFile + ".tmp"));
        Assert.Single(_log.Messages(LogLevel.Error));

        // The next run ignores the leftover and reads the old file; its next save replaces both.
        SaveStore.Open(_dir);
        Assert.Equal(Progress(1), SaveStore.Get(ClearStage));
        SaveStore.Set(ClearStage, Progress(3));
        Assert.True(SaveStore.Save());
        Assert.False(File.Exists(SaveFile + ".tmp"));
        SaveStore.Open(_dir);
        Assert.Equal(Progress(3), SaveStore.Get(ClearStage));
    }

    /// <summary>
    /// Damage to one entry condemns the whole file: where "b" has the unknown type "colour", the
    /// well-formed "a" is not kept either. The last two cases hold their escapes as plain ASCII, so
    /// the bytes are valid but the names contain half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Setting_Sound\": 0.7}")]
    [InlineData("{\"version\": 2, \"values\": {}}")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"float\": \"0.7\"}}}")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"ints\": [1, 2.5]}}}")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"bool\": true, \"int\": 1}}}")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"int\": 1}, \"b\": {\"colour\": 1}}}")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"ints\": [0, 4, 4")]
    [InlineData("{\"version\":1,\"values\":{\"\\ud800\":{\"int\":1}}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\\udc00b\":{\"int\":1}}}")]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SaveFile, content);
        // Takes the first backup name, so the store must move on to the next number and leave this
        // file alone.
        File.WriteAllText(SaveFile + ".damaged-1", "older backup");

        SaveStore.Open(_dir);

        var backup = SaveFile + ".damaged-2";
        Assert.False(SaveStore.HasKey(new IntKey("a", 0, 0, 1)));
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(backup));
        Assert.Equal("older backup", File.ReadAllText(SaveFile + ".damaged-1"));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(backup, warning.Message);

        // A later save must write a new file and leave the backup's bytes as they were.
        SaveStore.Set(Sound, 0.5f);
        SaveStore.Save();
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(backup));
        SaveStore.Open(_dir);
        Assert.Equal(0.5f, SaveStore.Get(Sound));
    }

    public static TheoryData<string> DamagedEntries => ["invalid UTF-8", "folder", "device", "too large"];

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void WhatCannotBeParsedAtAllIsKeptAsideWhateverStandsAtTheEarlierNames(string damage)
    {
        // Creates the save folder as well, as the parent of this one. A folder at the first name
        // and a link to nothing at the second both count as taken, which leaves number 3.
        Directory.CreateDirectory(SaveFile + ".damaged-1");
        File.CreateSymbolicLink(SaveFile + ".damaged-2", "/nowhere");
        switch (damage)
        {
            case "invalid UTF-8":
                // 0xC3 opens a two-byte UTF-8 character, but 0x28 cannot continue one.
                File.WriteAllBytes(SaveFile, [.. "{\"version\": 1, \"values\": {\""u8, 0xC3, 0x28, .. "\": {\"int\": 1}}}"u8]);
                break;
            case "folder":
                Directory.CreateDirectory(SaveFile);
                break;
            case "device":
                // This device never reaches an end, so a read without a limit would not return.
                File.CreateSymbolicLink(SaveFile, "/dev/zero");
                break;
            default:
                // Valid JSON padded with as many spaces as the cap allows in total, so size alone
                // is what rules it out.
                File.WriteAllText(SaveFile, "{\"version\": 1, \"values\": {}}" + new string(' ', SaveStore.MaxFileBytes));
                break;
        }

        SaveStore.Open(_dir);

        // What was set aside may be a folder or a link, so the check is for anything at that name
        // and not for a file.
        Assert.True(PlainFile.AnythingAt(SaveFile + ".damaged-3"));
        Assert.False(PlainFile.AnythingAt(SaveFile));
        Assert.Contains(".damaged-3", Assert.Single(_log.Lines).Message);
        SaveStore.Set(Count, 1);
        Assert.True(SaveStore.Save());
        Assert.True(Directory.Exists(SaveFile + ".damaged-1"));
    }

    [Fact]
    public void AParsedFileKeepsEverySoundEntryAndHoldsTheRestToTheirShape()
    {
        Directory.CreateDirectory(_dir);
        // Ten entries more than the 160 that Score holds.
        var longScore = string.Join(", ", Enumerable.Range(1, 170));
        File.WriteAllText(SaveFile, $$$"""
            {"version": 1, "values": {
              "ClearStage": {"ints": [3, 99, -1, 2, 7, 0]},
              "Score": {"ints": [{{{longScore}}}]},
              "Setting_Sound": {"float": 5},
              "Count": {"int": -50}
            }}
            """);

        SaveStore.Open(_dir);

        // 99, -1 and 7 lie outside 0 to 4 and take the default 4; clamping would have made -1 a 0.
        // The six stored entries are then filled up with 154 fours to reach 160.
        int[] clear = [3, 4, 4, 2, 4, 0, .. Enumerable.Repeat(4, 154)];
        Assert.Equal(clear, SaveStore.Get(ClearStage));
        Assert.Equal(Enumerable.Range(1, 160), SaveStore.Get(Score));
        // Single numbers are clamped to the nearest bound, unlike list entries: 5 becomes 1, and
        // -50 becomes -10 below.
        Assert.Equal(1f, SaveStore.Get(Sound));
        Assert.Equal(-10, SaveStore.Get(Count));
        var warnings = _log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(5, warnings.Count); // short list, its bad entries, long list, the float, the int
        Assert.Contains(warnings, w => w.Contains("'ClearStage': 3 entries outside 0 to 4"));
        Assert.False(File.Exists(SaveFile + ".damaged-1"));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwritten()
    {
        Directory.CreateDirectory(_dir);
        // Opens, then fails every read, whoever runs the test.
        File.CreateSymbolicLink(SaveFile, "/proc/self/clear_refs");

        SaveStore.Open(_dir);
        SaveStore.Set(Count, 1);

        // The unreadable file may still hold good progress, so the store refuses to save for the
        // whole run and does not even begin a temporary file.
        Assert.False(SaveStore.Save());
        Assert.Equal("/proc/self/clear_refs", new FileInfo(SaveFile).LinkTarget);
        Assert.False(File.Exists(SaveFile + ".tmp"));
        Assert.False(SaveStore.Writable);
        Assert.Contains("cannot be read", SaveStore.TakeNotice());
        // Taking the notice clears it, so the player is told once.
        Assert.Null(SaveStore.TakeNotice());
        Assert.Contains("saves nothing", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void ASecondCopyOfTheGameOnTheFolderSavesNothing()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SaveFile, "{\"version\": 1, \"values\": {\"Count\": {\"int\": 3}}}");
        // An exclusive handle on the lock file acts as the other running copy. Values can still be
        // read meanwhile, but both saves fail and the log has one line for them.
        using (new FileStream(Path.Combine(_dir, SaveStore.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            SaveStore.Open(_dir);
            Assert.Equal(3, SaveStore.Get(Count));
            SaveStore.Set(Count, 5);
            Assert.False(SaveStore.Save());
            Assert.False(SaveStore.Save());
            Assert.Contains("another copy", Assert.Single(_log.Lines).Message);
            Assert.Contains("Another copy", SaveStore.TakeNotice());
        }

        // Once the other copy has gone, the folder is this one's.
        SaveStore.Open(_dir);
        SaveStore.Set(Count, 5);
        Assert.True(SaveStore.Save());
    }

    [Fact]
    public void AFailingWriteIsToldOnceUntilOneSucceeds()
    {
        SaveStore.Open(_dir);
        // A folder at that name makes creating the file fail whatever rights the test runs with.
        Directory.CreateDirectory(SaveFile + ".tmp"); // in the way of the temporary file
        for (var i = 0; i < 3; i++)
        {
            SaveStore.Set(Count, i);
            Assert.False(SaveStore.Save());
        }

        Assert.Single(_log.Messages(LogLevel.Error));
        Assert.Contains("cannot be saved", SaveStore.TakeNotice());

        Directory.Delete(SaveFile + ".tmp");
        // A success ends the silence, so the next failure is logged again, which makes two errors
        // in all.
        Assert.True(SaveStore.Save());
        Directory.CreateDirectory(SaveFile + ".tmp");
        SaveStore.Set(Count, 9);
        Assert.False(SaveStore.Save());
        Assert.Equal(2, _log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsToldInOneSentencePerClause()
    {
        // Refused to everyone, root included.
        SaveStore.Open("/sys/grimblefold-save");

        Assert.False(SaveStore.Writable);
        var line = Assert.Single(_log.Lines).Message;
        Assert.StartsWith("Cannot write in the save folder /sys/grimblefold-save: ", line, StringComparison.Ordinal);
        Assert.EndsWith(". This run saves nothing.", line, StringComparison.Ordinal);
        // System error texts often end in a full stop of their own, which must not be doubled when
        // the sentence is joined.
        Assert.DoesNotContain("..", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ATruncatedSaveIsDamage()
    {
        SaveStore.Open(_dir);
        // A full list makes the file long enough for the cut at half its bytes to leave the JSON
        // unclosed.
        SaveStore.Set(Score, new int[160]);
        SaveStore.Save();
        var whole = File.ReadAllBytes(SaveFile);
        File.WriteAllBytes(SaveFile, whole[..(whole.Length / 2)]);

        SaveStore.Open(_dir);

        Assert.False(SaveStore.HasKey(Score));
        Assert.Contains(SaveFile + ".damaged-1", Assert.Single(_log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void InMemoryStoreAndResetNeverTouchTheDisk()
    {
        SaveStore.Open(_dir);
        SaveStore.Set(Count, 1);
        // Reset drops the unsaved value and the folder together; after it, Save succeeds with
        // nowhere to write.
        GameLoop.Reset();

        Assert.Null(SaveStore.DirectoryPath);
        Assert.False(SaveStore.HasKey(Count));
        SaveStore.Set(Count, 2);
        Assert.True(SaveStore.Save());
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void AnOverLongListIsCutForGoodAndTheNextSaveStaysUnderTheCap()
    {
        // Compact on disk, each list would be far past the cap once written back indented.
        Directory.CreateDirectory(_dir);
        // At two bytes an entry the three lists take about 900 KB compact, while indented output
        // puts each number on a line of its own.
        var clear = string.Join(',', Enumerable.Repeat(2, 150_160));
        var junk = string.Join(",", Enumerable.Repeat(7, 150_000));
        File.WriteAllText(SaveFile, "{\"version\":1,\"values\":{\"ClearStage\":{\"ints\":[" + clear + "]},\"Old\":{\"ints\":[" + junk + "]},\"Setting_Sound\":{\"ints\":[" + junk + "]},\"Kept\":{\"int\":5}}}");
        Assert.True(new FileInfo(SaveFile).Length < SaveStore.MaxFileBytes);

        SaveStore.Open(_dir);
        Assert.Equal(Enumerable.Repeat(2, 160), SaveStore.Get(ClearStage));
        Assert.Equal(0.7f, SaveStore.Get(Sound)); // a list where a float belongs gives the default
        SaveStore.Set(Count, 1);
        Assert.True(SaveStore.Save());

        // 16,384 bytes leave room for the 160 entries kept and a few small values, but not for a
        // long list.
        Assert.True(new FileInfo(SaveFile).Length < 16 << 10);
        // The two are Old, which no key has asked for, and Setting_Sound, a list where a float is
        // read. Kept is just as unknown at this point but small, and it survives.
        Assert.Contains(_log.Messages(LogLevel.Warning), w => w.Contains("Dropped 2 saved values"));
        SaveStore.Open(_dir);
        Assert.False(File.Exists(SaveFile + ".damaged-1"));
        Assert.Equal(Enumerable.Repeat(2, 160), SaveStore.Get(ClearStage));
        Assert.Equal(5, SaveStore.Get(new IntKey("Kept", 0, 0, 9)));
        Assert.False(SaveStore.HasKey(new IntListKey("Old", 1, 0, 0, 9)));
    }

    [Fact]
    public void AValueThatWouldMakeAFileOverTheCapIsRefusedAndTheLastGoodFileStays()
    {
        SaveStore.Open(_dir);
        SaveStore.Set(ClearStage, Progress(3));
        SaveStore.Save();
        var good = File.ReadAllBytes(SaveFile);

        // At six digits and a comma each, 300,000 entries need 2.1 MB even before indentation.
        var huge = new IntListKey("Huge", 300_000, 0, 0, 1_000_000);
        // Tried twice to show that the repeated refusal is logged once.
        for (var i = 0; i < 2; i++)
        {
            SaveStore.Set(huge, Enumerable.Repeat(999_999, 300_000).ToArray());
            Assert.False(SaveStore.Save());
        }

        Assert.Equal(good, File.ReadAllBytes(SaveFile));
        Assert.Contains("cannot be read back", Assert.Single(_log.Messages(LogLevel.Error)));
        Assert.Contains("would not load", SaveStore.TakeNotice());
        SaveStore.Open(_dir);
        Assert.Equal(Progress(3), SaveStore.Get(ClearStage));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void ASaveThatIsALinkIsWrittenWhereItLeadsAndStaysALink()
    {
        var elsewhere = Path.Combine(_dir, "synced", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        File.WriteAllText(elsewhere, "{\"version\": 1, \"values\": {\"Count\": {\"int\": 3}}}");
        // Owner-only rights are narrower than a new file usually gets, so finding them after the
        // save shows that they were carried over.
        File.SetUnixFileMode(elsewhere, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.CreateSymbolicLink(SaveFile, elsewhere);

        SaveStore.Open(_dir);
        Assert.Equal(3, SaveStore.Get(Count));
        SaveStore.Set(Count, 7);
        Assert.True(SaveStore.Save());

        // A rename onto the link's own name would have replaced the link with a plain file and
        // left the target out of date.
        Assert.Equal(elsewhere, new FileInfo(SaveFile).LinkTarget);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(elsewhere));
        Assert.False(File.Exists(elsewhere + ".tmp"));
        SaveStore.Open(_dir);
        Assert.Equal(7, SaveStore.Get(Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [UnsupportedOSPlatform("windows")]
    public void AFileItsOwnerMadeReadOnlyIsPlayedButLeftAlone(bool beforeTheStart)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SaveFile, "{\"version\": 1, \"values\": {\"Count\": {\"int\": 3}}}");
        var before = File.ReadAllBytes(SaveFile);
        if (beforeTheStart)
        {
            File.SetUnixFileMode(SaveFile, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        }

        SaveStore.Open(_dir);
        Assert.Equal(3, SaveStore.Get(Count));
        // In the false case the file turns read-only after Open has read it, so the store has to
        // look again when it saves.
        File.SetUnixFileMode(SaveFile, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        SaveStore.Set(Count, 5);

        // Renaming over a file needs rights on the folder, not on the file, so the system alone
        // would not stop this save.
        Assert.False(SaveStore.Save());
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead, File.GetUnixFileMode(SaveFile));
        Assert.Contains("read-only", SaveStore.TakeNotice());
        Assert.Contains("read-only", Assert.Single(_log.Lines).Message);
    }
}
