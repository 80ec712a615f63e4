using System.Text;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Storage;

namespace Grimblefold.Engine.Tests;

public sealed class SaveStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "grimblefold-save-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();

    public SaveStoreTests()
    {
        GameLoop.Reset();
        Log.AddSink(_log);
    }

    private string SaveFile => Path.Combine(_dir, SaveStore.FileName);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        SaveStore.BeforeReplace = null;
        SaveStore.OpenInMemory();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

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
        SaveStore.SetFloat("Setting_Sound", 0.7f);
        SaveStore.SetFloat("Tiny", 1e-7f);
        SaveStore.SetInt("Count", -3);
        SaveStore.SetBool("Setting_HpBar", false);
        SaveStore.SetBool("Setting_Controller", true);
        SaveStore.SetIntArray("ClearStage", Progress(2));
        SaveStore.SetIntArray("Empty", []);
        Assert.False(File.Exists(SaveFile));   // a Set alone writes nothing
        Assert.True(SaveStore.Save());

        SaveStore.Open(_dir);

        Assert.Equal(0.7f, SaveStore.GetFloat("Setting_Sound", 0.1f));
        Assert.Equal(1e-7f, SaveStore.GetFloat("Tiny"));
        Assert.Equal(-3, SaveStore.GetInt("Count"));
        Assert.False(SaveStore.GetBool("Setting_HpBar", true));
        Assert.True(SaveStore.GetBool("Setting_Controller"));
        Assert.Equal(Progress(2), SaveStore.GetIntArray("ClearStage"));
        Assert.True(SaveStore.HasKey("Empty"));
        Assert.Empty(SaveStore.GetIntArray("Empty", [1]));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(SaveFile + ".tmp"));
    }

    [Fact]
    public void MissingKeysGiveTheDefaultsWithoutComplaint()
    {
        SaveStore.Open(_dir);
        int[] locked = Progress(4);

        Assert.False(SaveStore.HasKey("Score"));
        Assert.Equal(0f, SaveStore.GetFloat("Setting_Music"));
        Assert.Equal(0.7f, SaveStore.GetFloat("Setting_Music", 0.7f));
        Assert.False(SaveStore.GetBool("Setting_HpBar"));
        Assert.True(SaveStore.GetBool("Setting_HpBar", true));
        Assert.Equal(0, SaveStore.GetInt("n"));
        Assert.Empty(SaveStore.GetIntArray("Score"));
        Assert.Same(locked, SaveStore.GetIntArray("ClearStage", locked));
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void AWrongTypeGivesTheDefaultAndAWarning()
    {
        SaveStore.OpenInMemory();
        SaveStore.SetBool("Setting_HpBar", true);
        SaveStore.SetFloat("Setting_Sound", 0.3f);

        Assert.Equal(0.7f, SaveStore.GetFloat("Setting_HpBar", 0.7f));
        Assert.Equal([9], SaveStore.GetIntArray("Setting_Sound", [9]));
        Assert.Equal(0, SaveStore.GetInt("Setting_Sound"));

        var warnings = _log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains("Setting_HpBar", warnings[0]);
    }

    [Fact]
    public void ArraysAreCopiedInAndOut()
    {
        SaveStore.OpenInMemory();
        var stages = Progress(0);
        SaveStore.SetIntArray("ClearStage", stages);
        stages[0] = 3;
        SaveStore.GetIntArray("ClearStage")[1] = 1;

        Assert.Equal(Progress(0), SaveStore.GetIntArray("ClearStage"));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileWhole()
    {
        SaveStore.Open(_dir);
        SaveStore.SetIntArray("ClearStage", Progress(1));
        SaveStore.Save();
        var old = File.ReadAllBytes(SaveFile);

        SaveStore.SetIntArray("ClearStage", Progress(3));
        SaveStore.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(SaveStore.Save());
        SaveStore.BeforeReplace = null;

        Assert.Equal(old, File.ReadAllBytes(SaveFile));
        Assert.True(File.Exists(SaveFile + ".tmp"));
        Assert.Single(_log.Messages(LogLevel.Error));

        // The next run ignores the leftover and reads the old file; its next save replaces both.
        SaveStore.Open(_dir);
        Assert.Equal(Progress(1), SaveStore.GetIntArray("ClearStage"));
        SaveStore.SetIntArray("ClearStage", Progress(3));
        Assert.True(SaveStore.Save());
        Assert.False(File.Exists(SaveFile + ".tmp"));
        SaveStore.Open(_dir);
        Assert.Equal(Progress(3), SaveStore.GetIntArray("ClearStage"));
    }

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
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SaveFile, content);
        File.WriteAllText(SaveFile + ".damaged-1", "older backup");

        SaveStore.Open(_dir);

        var backup = SaveFile + ".damaged-2";
        Assert.False(SaveStore.HasKey("a"));
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(backup));
        Assert.Equal("older backup", File.ReadAllText(SaveFile + ".damaged-1"));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(backup, warning.Message);

        SaveStore.SetFloat("Setting_Sound", 0.5f);
        SaveStore.Save();
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(backup));
        SaveStore.Open(_dir);
        Assert.Equal(0.5f, SaveStore.GetFloat("Setting_Sound"));
    }

    [Fact]
    public void ATruncatedSaveIsDamage()
    {
        SaveStore.Open(_dir);
        SaveStore.SetIntArray("Score", new int[160]);
        SaveStore.Save();
        var whole = File.ReadAllBytes(SaveFile);
        File.WriteAllBytes(SaveFile, whole[..(whole.Length / 2)]);

        SaveStore.Open(_dir);

        Assert.False(SaveStore.HasKey("Score"));
        Assert.Contains(SaveFile + ".damaged-1", Assert.Single(_log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void InMemoryStoreAndResetNeverTouchTheDisk()
    {
        SaveStore.Open(_dir);
        SaveStore.SetInt("n", 1);
        GameLoop.Reset();

        Assert.Null(SaveStore.DirectoryPath);
        Assert.False(SaveStore.HasKey("n"));
        SaveStore.SetInt("n", 2);
        Assert.True(SaveStore.Save());
        Assert.False(Directory.Exists(_dir));
    }
}
