namespace Getaway.Runner;

/// <summary>
/// The siren of a police car: a looping sound, louder as the car nears the player, and the light
/// bar's blue and red lamps flashing in turn, while the car is within <see cref="distOn"/> of the
/// player during a run (the follower also during the intro's chase). A crashed car ahead keeps
/// its siren going, played backwards at half speed.
/// </summary>
public sealed class PoliceSiren : Component
{
    const float ReversedPitch = 0.5f;

    public bool enable = true;
    public float distOn = 30f;
    public readonly SirenFlash flash = new();
    public AudioSource? sirena;
    public GameObject? blueLight, redLight;
    public SirenLight? blueFlare, redFlare;
    ControllerEnemyRandom? enemyRandom;
    ControllerEnemyFollow? enemyFollow;
    Item? item;
    AudioClip? forward, reversed;
    float volume = 1f, shaderTime;

    public bool IsEnemyRandom() => enemyRandom != null;
    public bool IsEnemyFollow() => enemyFollow != null;

    // Set up when the car or obstacle is made (at load), not at its first chase in a run: the lamps,
    // the source and the shared reversed clip all make garbage the first time.
    protected override void OnCreated()
    {
        var bar = Transform.FindDeep("PoliceLights");
        blueLight = bar?.FindDeep(SirenLight.BlueName)?.GameObject;
        redLight = bar?.FindDeep(SirenLight.RedName)?.GameObject;
        blueFlare = new SirenLight(blueLight);
        redFlare = new SirenLight(redLight);
        item = GetComponentInParent<Item>();
        enemyRandom = GetComponentInParent<ControllerEnemyRandom>();
        enemyFollow = GetComponentInParent<ControllerEnemyFollow>();
        sirena = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (SirenClips.Forward is { } entry)
        {
            forward = entry.Clip;
            reversed = SirenClips.Reversed;
            volume = entry.Volume;
        }
        sirena.Loop = true;
        sirena.Clip = forward;
        Dark();
    }

    protected override void Step()
    {
        // The lamps bend with the curved world like everything else.
        Getaway.Track.FlareValues.Push(World, ref shaderTime);
        if (Works()) Sound();
        else
        {
            if (sirena!.IsPlaying) sirena.Stop();
            Dark();
            return;
        }
        flash.Step();
        blueFlare!.Show(flash.blueBrightness);
        redFlare!.Show(flash.redBrightness);
    }

    bool Works()
    {
        if (enemyFollow != null && MainMenuSceneController.instance is { enemyAnim: true }) return true;
        if (!enable || !GameAttribute.Exists || !GameAttribute.Instance.isPlaying) return false;
        if (item is { itemType: Item.TypeItem.Obstacle_Barricade }) return true;
        return DistanceToPlayer() <= distOn;
    }

    float DistanceToPlayer() =>
        GameController.Instance?.player is { } p ? Vector3.Distance(Transform.Position, p.Transform.Position) : float.MaxValue;

    void Sound()
    {
        var s = sirena!;
        // Nearer is louder; a barricade far off is only faint.
        s.Volume = volume * Math.Clamp(1f - DistanceToPlayer() / distOn, 0.1f, 1f);
        bool crashed = enemyRandom != null && !enemyRandom.running;
        if (s.IsPlaying && crashed && s.Clip != reversed && reversed != null)
        {
            // Backwards at half speed: the reversed clip forwards, as a negative pitch is not for every mixer.
            s.Clip = reversed;
            s.Pitch = ReversedPitch;
            s.PlayFromStart();
        }
        else if (!s.IsPlaying || (!crashed && s.Clip == reversed))
        {
            s.Clip = forward;
            s.Pitch = 1f;
            s.Play();
        }
    }

    void Dark()
    {
        flash.Dark();
        blueFlare?.Show(0f);
        redFlare?.Show(0f);
    }
}
