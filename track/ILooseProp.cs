namespace Getaway.Track;

/// <summary>A prop that moves on its own once placed, so the floor's merged look leaves it out.</summary>
public interface ILooseProp { }
