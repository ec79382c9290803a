namespace Getaway.Track;

/// <summary>
/// The sky and the fog follow the road's theme: when the camera reaches the tunnel that brings a
/// new theme, the clear colour, the fog colour and the fog distances fade to the theme's own. The
/// fog takes the sky's colour so the far end of the ring melts into the sky. Every run starts
/// under the first theme's sky.
/// </summary>
public sealed class SkySelectorByTheme : Component
{
    public readonly record struct SkySettings(Color skyColor, float fogStart, float fogEnd)
    {
        // Field by field: the generated equality makes a comparer for Color the first time it runs.
        public bool Same(SkySettings o) => skyColor == o.skyColor && fogStart == o.fogStart && fogEnd == o.fogEnd;

        public static SkySettings Lerp(SkySettings a, SkySettings b, float t) => new(
            Color.Lerp(a.skyColor, b.skyColor, t), a.fogStart + (b.fogStart - a.fogStart) * t, a.fogEnd + (b.fogEnd - a.fogEnd) * t);
    }

    public SkySettings defaultSkySettings = new(Color.FromHex("#a7d3f2"), 30f, 78f);
    public SkySettings[] skySettingsByTheme = Array.Empty<SkySettings>();
    public float fogColorChangeTimeInSeconds = 1.5f;
    public SkySettings currentSkySettings;

    PatternSystem? track;
    GameController? controller;
    Transform? viewer;
    /// <summary>Where the tunnel of the last theme change begins; NaN when none is ahead.</summary>
    float tunnelZ = float.NaN;
    SkySettings fadeFrom;
    float fadeLeft;

    public SkySettings getSkySettingsForTheme(int themeId) =>
        themeId >= 0 && themeId < skySettingsByTheme.Length ? skySettingsByTheme[themeId] : defaultSkySettings;

    /// <summary>What the world shows now, part-way through a fade or not.</summary>
    public SkySettings Shown { get; private set; }

    protected override void Begin()
    {
        viewer = World.FindWithTag("MainCamera")?.Transform;
        track = PatternSystem.Instance;
        if (track != null) track.OnThemeChanged += OnThemeChanged;
        controller = GameController.Instance;
        if (controller != null)
        {
            controller.OnGameFinished += initSkySettings;
            controller.OnPlayerUsedSaveMe += onPlayerUsedSaveMe;
        }
        initSkySettings();
    }

    protected override void OnDestroyed()
    {
        if (track != null) track.OnThemeChanged -= OnThemeChanged;
        if (controller != null)
        {
            controller.OnGameFinished -= initSkySettings;
            controller.OnPlayerUsedSaveMe -= onPlayerUsedSaveMe;
        }
    }

    public void initSkySettings()
    {
        tunnelZ = float.NaN;
        fadeLeft = 0f;
        currentSkySettings = getSkySettingsForTheme(0);
        Show(currentSkySettings);
    }

    // The theme changes on the floor being laid at the far end; its tunnel starts at that floor's near edge.
    void OnThemeChanged()
    {
        tunnelZ = track!.posFloorLast.Z - PatternSystem.FloorLength * 0.5f;
        if (viewer == null) changeSkySettingsIfNeeded();
    }

    void onPlayerUsedSaveMe()
    {
        // The revive lays the ring afresh: the tunnel ahead is gone and the theme may have gone back.
        tunnelZ = float.NaN;
        changeSkySettingsIfNeeded();
    }

    public void changeSkySettingsIfNeeded()
    {
        var next = getSkySettingsForTheme(track?.CurrentThemeId ?? 0);
        if (next.Same(currentSkySettings)) return;
        currentSkySettings = next;
        fadeFrom = Shown;
        fadeLeft = fogColorChangeTimeInSeconds;
        if (fadeLeft <= 0f) Show(next);
    }

    protected override void Step()
    {
        if (!float.IsNaN(tunnelZ) && viewer != null && viewer.Position.Z >= tunnelZ)
        {
            tunnelZ = float.NaN;
            changeSkySettingsIfNeeded();
        }
        if (fadeLeft <= 0f) return;
        fadeLeft -= Clock.Delta;
        float a = Math.Clamp(fadeLeft / fogColorChangeTimeInSeconds, 0f, 1f);
        Show(SkySettings.Lerp(fadeFrom, currentSkySettings, 1f - a));
    }

    void Show(SkySettings sky)
    {
        Shown = sky;
        var look = World.Rendering.Settings;
        look.SkyColor = sky.skyColor;
        look.FogEnabled = true;
        look.FogColor = sky.skyColor;
        look.FogStart = sky.fogStart;
        look.FogEnd = sky.fogEnd;
    }
}
