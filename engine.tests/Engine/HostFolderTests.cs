/*
 * Checks how SettingsStore and DataAssets pick their folders from an environment variable named by
 * the caller. The variable and DataAssets.Root belong to the whole process, so each test works
 * with its own temporary folder and Dispose puts the shared state back.
 */
namespace Engine.Tests;

/// <summary>The save and data folders come from names the host hands over, never from the engine itself.</summary>
public sealed class HostFolderTests : IDisposable
{
    const string Variable = "ENGINE_TESTS_FOLDER";
    readonly string dir = Directory.CreateTempSubdirectory("host-folder-").FullName;
    /// <summary>
    /// Read before the test body can change the root, so Dispose has the earlier value to restore.
    /// </summary>
    readonly string rootBefore = DataAssets.Root;

    public void Dispose()
    {
        // Null removes the variable, so a later test starts without it.
        Environment.SetEnvironmentVariable(Variable, null);
        DataAssets.Root = rootBefore;
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_settings_file_goes_where_the_hosts_variable_points()
    {
        Environment.SetEnvironmentVariable(Variable, dir);
        Assert.Equal(Path.Combine(dir, "settings.json"), SettingsStore.DefaultPath("some-app", Variable));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_the_variable_the_settings_file_is_in_the_apps_own_user_folder(string? value)
    {
        Environment.SetEnvironmentVariable(Variable, value);
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        Assert.Equal(Path.Combine(userData, "some-app", "settings.json"), SettingsStore.DefaultPath("some-app", Variable));
    }

    [Fact]
    public void The_data_folder_moves_only_when_the_variable_is_set()
    {
        // The variable is not set yet, so this call must leave the root alone; the same call after
        // setting it moves the root.
        DataAssets.UseRootFrom(Variable);
        Assert.Equal(rootBefore, DataAssets.Root);

        File.WriteAllText(Path.Combine(dir, "note.txt"), "here");
        Environment.SetEnvironmentVariable(Variable, dir);
        DataAssets.UseRootFrom(Variable);
        Assert.Equal(dir, DataAssets.Root);
        Assert.Equal("here", DataAssets.ReadText("note.txt"));
    }

    [Fact]
    public void By_default_data_is_read_beside_the_program()
    {
        // Null makes the next read fall back to the data folder beside the program.
        DataAssets.Root = null!;
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), DataAssets.Root);
    }
}
