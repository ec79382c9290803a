namespace Getaway.Runner;

public partial class Controller
{
    /// <summary>The player's model's effects (none on police cars).</summary>
    public CharacterParticlesController? particles;
    /// <summary>A police car's crash and landing effects (none on the player's car).</summary>
    public EnemyParticlesController? enemyParticles;
}
