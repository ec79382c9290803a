/*
 * Fills the bomb's five part fields by searching below the root for fixed names, which the
 * recipe's parts must match.
 */
namespace Getaway.Track;

/// <summary>The named recipe parts a bomb shows and hides as it explodes.</summary>
public static class BombParts
{
    public const string Model = "Model", Blast = "Blast", Scorch = "Scorch", Shadow = "Shadow", Landing = "Landing";

    public static void Find(Bomb bomb, GameObject root)
    {
        bomb.model = Part(root, Model);
        bomb.explossionParticles = Part(root, Blast);
        bomb.groundExplossion = Part(root, Scorch);
        bomb.shadow = Part(root, Shadow);
        bomb.hitGroundParticle = Part(root, Landing);
    }

    /// <summary>
    /// A name not found yields null, which Find still writes to the bomb's field.
    /// </summary>
    static GameObject? Part(GameObject root, string name) => root.Transform.FindDeep(name)?.GameObject;
}
