namespace Engine;

/// <summary>Whether a translation or rotation is given in the object's own axes or the world's.</summary>
public enum Space { Self, World }
