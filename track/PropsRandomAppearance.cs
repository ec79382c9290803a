namespace Getaway.Track;

/// <summary>Shows one of its alternative props, drawn anew each time it is shown, or now and then none.</summary>
public sealed class PropsRandomAppearance : Component
{
    public float showNothingProbability;
    public GameObject[] props = Array.Empty<GameObject>();
    public int activePropIndex = -1;

    protected override void OnEnabled()
    {
        foreach (var prop in props) prop.SetActive(false);
        if (props.Length > 0 && GameRandom.Range(0f, 1f) > showNothingProbability)
        {
            activePropIndex = GameRandom.Range(0, props.Length);
            props[activePropIndex].SetActive(true);
        }
        else activePropIndex = -1;
    }

    protected override void OnDisabled()
    {
        if (activePropIndex >= 0) props[activePropIndex].SetActive(false);
    }
}
