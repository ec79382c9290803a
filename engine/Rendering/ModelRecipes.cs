/*
 * Loads a recipe on first request and hands the same instance to later callers until ClearCache
 * empties the dictionary.
 */
namespace Engine;

/// <summary>Recipes by name from data/models/, each read once.</summary>
public static class ModelRecipes
{
    static readonly Dictionary<string, ModelRecipe> cache = new();

    public static ModelRecipe Get(string name)
    {
        // Held while loading, so concurrent callers wait instead of loading twice; a failed load
        // stores nothing and is retried.
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var recipe))
                cache[name] = recipe = ModelRecipe.Load($"models/{name}.json");
            return recipe;
        }
    }

    public static void ClearCache() { lock (cache) cache.Clear(); }
}
