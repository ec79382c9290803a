namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>A building's props that act on their own as the player's car comes near.</summary>
public sealed class LivePropsDef
{
    public List<FireworkDef> fireworks = new();
    public List<BallDef> balls = new();
    public List<PopUpDef> popUps = new();
    /// <summary>Parts that turn to face the chase camera.</summary>
    public List<string> billboards = new();
}

public sealed class FireworkDef
{
    /// <summary>The part the rocket leaves from.</summary>
    public string part = "";
    public float distance = 30f;
    public float odds = 0.4f;
    public float minHeight, maxHeight;
    /// <summary>Local units per second.</summary>
    public float speed;
    /// <summary>Colours as #RRGGBB, one drawn for each showing.</summary>
    public string[] colors = Array.Empty<string>();
}

public sealed class BallDef
{
    /// <summary>A sphere part of the recipe.</summary>
    public string part = "";
    public float distance;
    /// <summary>The kick's impulse; its x is turned toward the road's middle.</summary>
    public float[] force = { 0f, 0f, 0f };
    public float mass = 1f;
}

public sealed class PopUpDef
{
    /// <summary>The part whose distance to the player counts.</summary>
    public string part = "";
    public float distance;
    /// <summary>Parts kept hidden until the player is near.</summary>
    public string[] targets = Array.Empty<string>();
}
