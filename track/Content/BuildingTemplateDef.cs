namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class BuildingTemplateDef
{
    public string name = "";
    public bool cross;
    public string recipe = "";
    public List<PartDef> parts = new();
    /// <summary>A crossing's cars: item templates set under the building.</summary>
    public List<TrafficDef> traffic = new();
}

public sealed class TrafficDef
{
    /// <summary>The item template of the car.</summary>
    public string item = "";
    /// <summary>Local position under the building.</summary>
    public float[] at = { 0f, 0f, 0f };
    /// <summary>Local yaw in degrees: 90 drives along the building's right.</summary>
    public float yaw;
}
