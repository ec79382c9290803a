namespace Getaway.Interface;

/// <summary>
/// The score panel's effects around the roulette: particles kept playing while it spins, then
/// fireworks while the panel stays open. A system plays while its object is active.
/// </summary>
public partial class GUIController
{
    const float FireworksGap = 0.5f;

    public GameObject[] particles = [], trails = [], fires = [];

    public void ParticlesWhileSpinning()
    {
        foreach (var p in particles) StartRoutine(ParticleForever(p), nameof(ParticleForever));
    }

    public static IEnumerator<Wait> ParticleForever(GameObject p)
    {
        while (true)
        {
            if (!p.ActiveSelf) p.SetActive(true);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The payout starts: only the roulette's own routines stop, so the score count-up still ends on its totals.</summary>
    public void ParticlesStop()
    {
        StopRoutine(nameof(ParticleForever));
        StopRoutine(nameof(Fireworks));
        SoundManager.Instance?.Play("NewRecord");
        StartRoutine(Fireworks(), nameof(Fireworks));
    }

    public IEnumerator<Wait> Fireworks()
    {
        while (IsPanelScore())
        {
            PlayOneOf(trails);
            PlayOneOf(fires);
            yield return Wait.Seconds(FireworksGap);
        }
    }

    static void PlayOneOf(GameObject[] systems)
    {
        if (systems.Length == 0) return;
        var p = systems[GameRandom.Range(0, systems.Length)];
        p.SetActive(false);
        p.SetActive(true);
    }
}
