namespace Engine;

/// <summary>What a clip does past its end: stop there, start over, or run back and forth.</summary>
public enum ClipWrap { Once, Loop, PingPong }
