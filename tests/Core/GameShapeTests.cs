/*
 * Boots a headless game and compares the engine's layer table with the GameLayers constants,
 * looking each one up by name and by number. A separate test checks that the settings path follows
 * the environment variable named by GameFolders.SaveVariable.
 */
using Getaway.Core;
namespace Tests.Core;

/// <summary>The names the game hands to the engine at boot: its layers and its folders.</summary>
public sealed class GameShapeTests
{
    static readonly (string Name, int Layer)[] layers =
        [("Ramp", GameLayers.Ramp), ("Ground", GameLayers.Ground), ("Throw", GameLayers.Throw), ("Player", GameLayers.Player)];

    [Fact]
    public void A_booted_game_has_named_its_layers_in_the_engine()
    {
        _ = new Tests.Support.HeadlessGame();
        foreach (var (name, layer) in layers)
        {
            Assert.Equal(layer, Layers.NameToLayer(name));
            Assert.Equal(name, Layers.LayerToName(layer));
            Assert.Equal(layer, GameLayers.Of(name));
        }
        // A mask built from names must equal the single-layer masks joined by a bitwise or.
        Assert.Equal(Layers.MaskOf(GameLayers.Ramp) | Layers.MaskOf(GameLayers.Ground), Layers.Mask("Ramp", "Ground"));
    }

    [Fact]
    public void A_layer_name_the_game_does_not_have_is_no_layer()
    {
        // Unknown names give -1 instead of throwing, and the lookup is case-sensitive, so "ramp"
        // does not find Ramp.
        Assert.Equal(-1, GameLayers.Of("Nowhere"));
        Assert.Equal(-1, GameLayers.Of("ramp"));
    }

    [Fact]
    public void The_save_follows_the_games_save_variable()
    {
        // Environment variables belong to the whole process, so the old value goes back in the
        // finally block; a null here removes the variable again.
        var before = Environment.GetEnvironmentVariable(GameFolders.SaveVariable);
        var dir = Path.Combine(Path.GetTempPath(), "getaway-save-test");
        try
        {
            Environment.SetEnvironmentVariable(GameFolders.SaveVariable, dir);
            Assert.Equal(Path.Combine(dir, "settings.json"), GameFolders.SettingsPath());
        }
        finally { Environment.SetEnvironmentVariable(GameFolders.SaveVariable, before); }
    }
}
