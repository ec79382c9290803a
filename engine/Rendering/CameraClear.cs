namespace Engine;

public enum CameraClear
{
    /// <summary>Clears to the world's sky colour.</summary>
    Sky,
    SolidColor,
    /// <summary>Keeps the colour of cameras drawn before, clears depth only.</summary>
    DepthOnly,
    Nothing,
}
