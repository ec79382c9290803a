/*
 * Loads the model recipes from the data folder to catch a broken file, or a renamed car part,
 * before the game looks for it.
 */
namespace Tests.Rendering;

/// <summary>The model recipes the game ships under data/.</summary>
public class ShippedModelTests
{
    [Fact]
    public void Every_shipped_model_loads()
    {
        var files = Directory.GetFiles(DataAssets.PathOf("models"), "*.json");
        // Without this an empty folder would pass, since the loop would check nothing. A recipe's
        // name must also equal its file name without the extension.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var recipe = ModelRecipe.Load("models/" + Path.GetFileName(file));
            Assert.Equal(Path.GetFileNameWithoutExtension(file), recipe.Name);
        }
    }

    [Fact]
    public void The_player_car_has_the_parts_code_looks_for()
    {
        var car = ModelRecipe.Load("models/car_player.json").Build(new World());
        foreach (var name in new[] { "PlayerModel", "Shadow", "WheelFL", "WheelFR", "WheelBL", "WheelBR", "HeadlightL", "TaillightR" })
            Assert.True(car.Transform.FindDeep(name) != null, $"car_player has no part '{name}'");
    }
}
