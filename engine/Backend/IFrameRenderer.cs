namespace Engine;

/// <summary>Draws a world after its frame. The desktop backend implements it; headless runs have none.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
