namespace Tests.Physics;

/// <summary>Layers the physics tests put things on; the engine itself names none of them.</summary>
public static class TestLayers
{
    public const int Slope = 8;
    public const int Floor = 9;
    public const int Mover = 11;
}
