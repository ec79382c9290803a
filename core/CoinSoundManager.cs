namespace Getaway.Core;

/// <summary>Plays the coin pick-up: its pitch climbs while coins follow one another and drops back after a pause.</summary>
public sealed class CoinSoundManager : Component
{
    public static CoinSoundManager? instance;
    public static CoinSoundManager? Instance => instance;

    public float deltaPitchC = 0.05f;
    public float iniPitchC = 1f;
    public float maxPitchC = 1.5f;
    /// <summary>Seconds without a pitched coin after which the pitch starts over.</summary>
    public const float PitchResetSeconds = 3f;
    public float lastCoinTime;

    Audio? coinGet, coinGetPitch;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Begin()
    {
        var sounds = SoundManager.Instance;
        if (sounds == null) { Log.Warning("CoinSoundManager found no SoundManager; coins stay silent."); return; }
        coinGet = sounds.GetAudioWithName("GetCoin");
        coinGetPitch = sounds.GetAudioWithName("GetCoinPitch");
        if (coinGetPitch != null) coinGetPitch.Pitch = iniPitchC;
    }

    protected override void FixedStep()
    {
        if (coinGetPitch != null && Clock.GameTime - lastCoinTime > PitchResetSeconds) coinGetPitch.Pitch = iniPitchC;
    }

    /// <summary>Coins flown in (magnet, knocked police car): the plain pick-up, from its start.</summary>
    public void PlayGetCoin() => coinGet?.ForcePlay();

    /// <summary>A coin picked up directly: one step higher than the last, up to the top pitch.</summary>
    public void PlayGetCoinApplyingPitch()
    {
        if (coinGetPitch == null) return;
        coinGetPitch.Pitch = Math.Min(coinGetPitch.Pitch + deltaPitchC, maxPitchC);
        coinGetPitch.ForcePlay();
        lastCoinTime = Clock.GameTime;
    }
}
