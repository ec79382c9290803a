namespace Engine;

public interface IInputSource
{
    /// <summary>Fills the state of this frame: pointer position in pixels (bottom-left origin) and keys held.</summary>
    void Sample(ref RawInput raw);
}
