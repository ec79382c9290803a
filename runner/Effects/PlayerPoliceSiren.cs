namespace Getaway.Runner;

/// <summary>
/// The siren of a player's vehicle that carries one: always sounding and flashing blue and red
/// while its object is active, whatever the police do.
/// </summary>
public sealed class PlayerPoliceSiren : Component
{
    public float distOn = 30f;
    public GameObject? blueLight, redLight;
    public SirenLight? blueFlare, redFlare;
    public AudioSource? sirena;
    /// <summary>The lights' cycle; its top and step are authored per siren, the bottom is always 0.</summary>
    public readonly SirenFlash flash = new(max: 1f, min: 0f, delta: 1f);
    float shaderTime;

    protected override void OnCreated()
    {
        blueLight ??= Transform.FindDeep(SirenLight.BlueName)?.GameObject;
        redLight ??= Transform.FindDeep(SirenLight.RedName)?.GameObject;
        blueFlare = new SirenLight(blueLight);
        redFlare = new SirenLight(redLight);
        sirena = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        sirena.Loop = true;
        if (SirenClips.Forward is { } entry)
        {
            sirena.Clip = entry.Clip;
            sirena.Volume = entry.Volume;
        }
        flash.minBrightness = 0f;
        flash.blueOn = flash.lightUp = true;
        flash.Dark();
    }

    protected override void Step()
    {
        Getaway.Track.FlareValues.Push(World, ref shaderTime);
        if (!sirena!.IsPlaying)
        {
            sirena.Pitch = 1f;
            sirena.Play();
        }
        flash.Step();
        blueFlare!.Show(flash.blueBrightness);
        redFlare!.Show(flash.redBrightness);
    }

    // A hidden vehicle (another one chosen in the garage) leaves its siren silent.
    protected override void OnDisabled() => sirena?.Stop();
}
