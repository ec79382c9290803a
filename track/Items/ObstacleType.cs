namespace Getaway.Track;

/// <summary>
/// Base of every obstacle on the road. Dispatches a vehicle's contact by the vehicle's exact
/// class and declares the obstacle operations the obstacle kinds override.
/// </summary>
public partial class ObstacleType : Item
{
    public delegate void PlayerDamagedCallback();

    public int decreaseLife;
    public float speedMove;
    public float speedMoveAnim = 1f;
    public bool hitObstacleHide = true;
    public GameObject[] lights = Array.Empty<GameObject>();
    public string analyticsName = "";
    public float distEnemyCrash = 40f;
    public float updateLightT;
    protected bool isRamp;
    public Ramp? ramp;

    public bool IsRamp => isRamp;

    protected override void StartParts()
    {
        FindWheels();
        SetIsRamp();
        SetAnalyticsName();
    }

    public override void Enable()
    {
        base.Enable();
        LightsOff();
    }

    public override void ItemGet(Controller vehicle)
    {
        var type = vehicle.GetType();
        if (type == typeof(Controller)) HitObstaclePlayer(vehicle);
        else if (type == typeof(ControllerEnemyFollow)) HitObstacleEnemyF((ControllerEnemyFollow)vehicle);
        else if (type == typeof(ControllerEnemyRandom)) HitObstacleEnemyR((ControllerEnemyRandom)vehicle);
    }

    protected override void Step()
    {
        ThrowingClon();
        UpdateLights();
    }


    /// <summary>Whether this obstacle is a ramp; also asked of the templates at load.</summary>
    public virtual bool SetIsRamp() => false;

    public virtual void EnableRampGround() { }
    public virtual void DisableRampGround() { }

    public void SetAnalyticsName() => analyticsName = AnalyticsName;

    /// <summary>The name the analytics know it by: its own, else its kind's.</summary>
    string AnalyticsName => string.IsNullOrEmpty(analyticsName) ? KindNames.Of(itemType) : analyticsName;

    public void UpdateLights()
    {
        if (lights.Length == 0 || Clock.GameTime - updateLightT <= 1f) return;
        updateLightT = Clock.GameTime;
        if (SettingMaterial.Instance?.IsNight() ?? false) LightsOn();
        else LightsOff();
    }

    public void LightsOn() { foreach (var l in lights) l.SetActive(true); }
    public void LightsOff() { foreach (var l in lights) l.SetActive(false); }
}
