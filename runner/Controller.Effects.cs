namespace Getaway.Runner;

public partial class Controller
{
    /// <summary>The player's model's effects (none on police cars).</summary>
    public CharacterParticlesController? particles;
}
