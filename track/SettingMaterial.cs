namespace Getaway.Track;

/// <summary>
/// The world shader settings: the curved world's bend, which drifts from side to side during a
/// run, and the day and night cycle that dims the world, turns the sky and the fog to night and
/// brings rain or snow with thunder, held off inside tunnels. The values go to the world shader as
/// global values, and to registered extra materials as their own.
/// </summary>
public sealed class SettingMaterial : Component
{
    public enum Weather { Rain = 0, Snow = 1 }

    public sealed class TemporalMaterial(string resourcesPath, Material material)
    {
        public string ResourcesPath { get; } = resourcesPath;
        public Material Material { get; } = material;
    }

    public const string OffsetName = "_QOffset", DistName = "_Dist", BrightnessName = "_Brightness",
        BrightnessFullName = "_BrightnessFull", BlendName = "_Blend";
    const float StepTime = 0.1f, Inc = 0.5f, skyboxBlendInc = 0.004f, brightnessInc = 0.01f, fogInc = 0.004f,
        partFactor = 0.5f, cloudInc = 0.007f, SnowMovingZ = 15f, SnowNormalZ = 10f;
    static readonly int[] thunderSeconds = { 1, 11, 20, 22 };

    static SettingMaterial? instance;
    public static SettingMaterial? Instance => instance;

    public float changeOffsetXOdds = 5f;
    public float maxOffsetX = 100f;
    public bool dayNight = true;
    /// <summary>The bend: x drifts during a run, y bends the far road down.</summary>
    public Vector4 offset = new(0f, -30f, 0f, 0f);
    public float brightness = 2.78f;
    public float brightnessMin = 1.5f;
    public float nightDuration = 30f;
    public float dayDuration = 60f;
    public float distance = 100f;
    public Weather nightMode = Weather.Rain;
    public readonly List<TemporalMaterial> temporalMaterials = new(5);

    float brightnessIni;
    Vector4 offsetIni;
    internal float dir, nightTime = -1f, dayTime = -1f;
    float updateTime, skyboxBlend, cloudsAlpha;
    float lightningTime, lastTime, lastLightningTime;
    bool doingTunnel;
    ParticleEmitter? clouds;
    // The bend's own draws: it draws every step near its target, which must not shift the
    // sequence the track and the police draw from.
    readonly BendRandom bend = new();

    /// <summary>Where the bend is heading: <see cref="maxOffsetX"/> times the drawn direction.</summary>
    public float OffsetTarget => maxOffsetX * dir;
    public float SkyboxBlend => skyboxBlend;
    public bool DoingTunnel => doingTunnel;
    /// <summary>Game time when dusk begins, or when dawn begins; -1 when not due.</summary>
    public float NightTime => nightTime;
    public float DayTime => dayTime;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        // Leave the look as authored for whatever draws next.
        Push(offsetIni, brightnessIni);
    }

    protected override void Begin()
    {
        offsetIni = offset;
        brightnessIni = brightness;
        clouds = Run?.cloudParticles?.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        cloudsAlpha = clouds?.StartColor.A ?? 1f;
        InitNight();
        Globals.SetFloat(DistName, distance);
        Globals.SetFloat(BrightnessFullName, brightnessIni);
        Push(offset, brightness);
        Globals.SetFloat(BlendName, skyboxBlend);
        StartRoutine(Curve(), nameof(Curve));
    }

    internal void InitNight()
    {
        skyboxBlend = 0f;
        brightness = brightnessIni;
        var look = World.Rendering.Settings;
        look.SkyShade = 0f;
        look.NightBlend = 0f;
        // Colours run 0 to 1: white is 1, not 255.
        if (clouds != null) clouds.StartColor = new Color(1f, 1f, 1f, cloudsAlpha);
        dayTime = -1f;
        nightMode = Weather.Rain;
        nightTime = Clock.GameTime + dayDuration;
        SetWeatherObjects(false);
    }

    static GameController? Run => GameController.Instance;
    ShaderValues Globals => World.Rendering.Globals;

    public bool IsNight() => brightness <= brightnessMin;
    public Weather GetNightMode() => nightMode;

    IEnumerator<Wait> Curve()
    {
        while (true)
        {
            CurveStep();
            if (dayNight) DayNightStep();
            if (Clock.TimeScale == 0f) yield return Wait.FixedStep;
            yield return Wait.Seconds(StepTime);
            if (Clock.TimeScale == 0f) yield return Wait.FixedStep;
        }
    }

    /// <summary>One step of the bend: heads for its target and, once near it, may draw a new one.</summary>
    internal void CurveStep()
    {
        if (!GameAttribute.Exists) return;
        var run = GameAttribute.Instance;
        if (run.pause || !run.isPlaying || run.life <= 0f) return;
        if (MathF.Abs(offset.X - maxOffsetX * dir) < 5f && bend.Range(0f, 100f) < changeOffsetXOdds)
            dir = bend.Range(-1f, 2f);
        float target = maxOffsetX * dir;
        if (offset.X + Inc < target) offset.X += Inc;
        else if (offset.X - Inc > target) offset.X -= Inc;
        if (Clock.GameTime - updateTime > StepTime)
        {
            updateTime = Clock.GameTime;
            Globals.SetVector(OffsetName, offset);
            foreach (var m in temporalMaterials) m.Material.SetVector(OffsetName, offset);
        }
    }

    /// <summary>One step of the day and night cycle, with the thunder and the tunnel gate.</summary>
    internal void DayNightStep()
    {
        ThunderStep();
        if (GameAttribute.Exists && GameAttribute.Instance.pause) return;
        float now = Clock.GameTime;
        if (nightTime > 0f && now > nightTime) Dusk(now);
        else if (dayTime > 0f && now > dayTime) Dawn(now);
        TunnelGate();
        if (GUIController.instance is not { } gui) return;
        bool inRun = gui.IsPanelPlay();
        if (IsNight() && !inRun)
        {
            if (gui.IsPanelIni()) SoundManager.Instance?.Play("Rain");
            else SoundManager.Instance?.Stop("Rain");
        }
        // Behind other screens the world stays as authored. The menu and the run show the hour at
        // every step, so a run started after night fell behind a panel is as dark as its sky.
        SetBrightness(inRun || gui.IsPanelIni() && !gui.IsPanelReward() ? brightness : brightnessIni);
    }

    void Dusk(float now)
    {
        if (brightness > brightnessMin)
        {
            brightness -= brightnessInc;
            PushBrightness();
            Shade(skyboxBlendInc, -fogInc, -cloudInc);
            return;
        }
        dayTime = now + nightDuration;
        nightTime = -1f;
        nightMode = GameRandom.Range(0, 3) == 0 ? Weather.Rain : Weather.Snow;
        if (PlayerInTunnel) doingTunnel = true;
        else if (!doingTunnel) WeatherOn();
    }

    void Dawn(float now)
    {
        if (brightness < brightnessIni)
        {
            brightness += brightnessInc;
            PushBrightness();
            Shade(-skyboxBlendInc, fogInc, cloudInc);
            if (brightness > brightnessIni - partFactor) WeatherOff();
            return;
        }
        dayTime = -1f;
        nightTime = now + dayDuration;
    }

    void Shade(float blend, float fog, float cloud)
    {
        skyboxBlend += blend;
        Globals.SetFloat(BlendName, skyboxBlend);
        var look = World.Rendering.Settings;
        look.NightBlend = skyboxBlend;
        look.SkyShade += fog;
        if (clouds == null) return;
        var c = clouds.StartColor;
        clouds.StartColor = new Color(c.R + cloud, c.G + cloud, c.B + cloud, cloudsAlpha);
    }

    static bool PlayerInTunnel => Run?.player is { } p && p.IsTunnel();

    void TunnelGate()
    {
        if (Run?.player is not { } player) return;
        bool night = IsNight();
        if (night && PlayerInTunnel && !doingTunnel)
        {
            WeatherOff();
            doingTunnel = true;
            leftTunnelAt = float.NaN;
        }
        else if (doingTunnel && (!night || !PlayerInTunnel))
        {
            if (night && CameraStillInTunnel(player)) return;
            doingTunnel = false;
            if (night) WeatherOn();
        }
    }

    float leftTunnelAt = float.NaN;

    /// <summary>
    /// The rain rides with the camera, some way behind the car: it comes back once the camera has
    /// passed the point where the car left the tunnel, not while it still looks out from under the roof.
    /// </summary>
    bool CameraStillInTunnel(Controller player)
    {
        if (float.IsNaN(leftTunnelAt)) leftTunnelAt = player.Transform.Position.Z;
        var camera = Runner.CameraFollow.instace;
        if (camera == null || camera.Transform.Position.Z >= leftTunnelAt) return false;
        return player.Transform.Position.Z >= leftTunnelAt; // a car put back behind the exit (a new run) has left it for good
    }

    void ThunderStep()
    {
        if (PatternSystem.Instance is not { } track || !track.GetLoadingComplete()) return;
        float now = Clock.GameTime;
        bool lightning = Run?.lightningParticles is { } l && l.ActiveSelf;
        lightningTime = lightning && lightningTime < 30f ? lightningTime + now - lastTime : 0f;
        if (Array.IndexOf(thunderSeconds, (int)lightningTime) >= 0 && now - lastLightningTime > 1f)
        {
            lastLightningTime = now;
            if (MenuOrRunShown) SoundManager.Instance?.Play("Thunder");
        }
        lastTime = now;
    }

    static bool MenuOrRunShown => GUIController.instance is { } gui && (gui.IsPanelIni() || gui.IsPanelPlay());

    void PushBrightness() => SetBrightness(MenuOrRunShown ? brightness : brightnessIni);

    void SetBrightness(float shown)
    {
        Globals.SetFloat(BrightnessName, shown);
        foreach (var m in temporalMaterials) m.Material.SetFloat(BrightnessName, shown);
    }

    void Push(Vector4 bend, float light)
    {
        Globals.SetVector(OffsetName, bend);
        Globals.SetFloat(BrightnessName, light);
        foreach (var m in temporalMaterials)
        {
            m.Material.SetVector(OffsetName, bend);
            m.Material.SetFloat(BrightnessName, light);
        }
    }

    void WeatherOn()
    {
        EnableWeather();
        Run?.lightningParticles?.SetActive(true);
        SoundManager.Instance?.Play("Rain");
    }

    void WeatherOff()
    {
        SetWeatherObjects(false);
        SoundManager.Instance?.Stop("Rain");
    }

    void SetWeatherObjects(bool on)
    {
        Run?.rainParticles?.SetActive(on);
        Run?.snowParticles?.SetActive(on);
        Run?.lightningParticles?.SetActive(on);
    }

    public void EnableWeather()
    {
        if (!IsNight() || doingTunnel) return;
        Run?.snowParticles?.SetActive(nightMode == Weather.Snow);
        Run?.rainParticles?.SetActive(nightMode == Weather.Rain);
    }

    public void DisableWeather()
    {
        Run?.rainParticles?.SetActive(false);
        Run?.snowParticles?.SetActive(false);
    }

    public void SnowMoving() => SnowAt(SnowMovingZ);
    public void SnowNormal() => SnowAt(SnowNormalZ);

    static void SnowAt(float z)
    {
        if (Run?.snowParticles is not { } snow) return;
        var p = snow.Transform.LocalPosition;
        snow.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>Hides the weather, then brings it back 0.2 s later when it is night.</summary>
    public void SmoothStartWeather() => StartRoutine(SmoothStart());

    IEnumerator<Wait> SmoothStart()
    {
        DisableWeather();
        float start = Clock.GameTime;
        while (Clock.GameTime - start < 0.2f) yield return Wait.NextFrame;
        EnableWeather();
    }

    public void ResetCurve()
    {
        offset = offsetIni;
        Push(offset, brightness);
        Globals.SetFloat(BlendName, skyboxBlend);
    }

    /// <summary>A material that must bend and dim with the world; the same path twice keeps one entry.</summary>
    public void LoadTemporalMaterial(string resourcesPath)
    {
        foreach (var m in temporalMaterials)
            if (m.ResourcesPath == resourcesPath) return;
        var material = TrackLook.MaterialFor(resourcesPath) is { } shared
            ? new Material(resourcesPath, shared.Color) : new Material(resourcesPath, Color.White);
        material.SetVector(OffsetName, offset);
        material.SetFloat(BrightnessName, brightness);
        temporalMaterials.Add(new TemporalMaterial(resourcesPath, material));
    }

    sealed class BendRandom
    {
        uint state;

        /// <summary>Uniform in [min, max]; seeded by the frame of the first draw, so each session bends its own way.</summary>
        public float Range(float min, float max)
        {
            if (state == 0) state = (uint)Clock.FrameCount * 2654435761u | 1u;
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return min + (max - min) * ((state >> 8) / (float)((1 << 24) - 1));
        }
    }

    public void UnloadTemporalMaterials() => temporalMaterials.Clear();

    public void UnloadTemporalMaterial(string resourcesPath)
    {
        int i = temporalMaterials.FindIndex(m => m.ResourcesPath == resourcesPath);
        if (i >= 0) temporalMaterials.RemoveAt(i);
    }
}
