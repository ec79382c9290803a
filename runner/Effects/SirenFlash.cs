namespace Getaway.Runner;

/// <summary>
/// The two alternating lights of a siren: the cycling light rises by a step a frame to its top,
/// falls back to its bottom, then hands over to the other one.
/// </summary>
public sealed class SirenFlash(float max = 1f, float min = 0f, float delta = 0.1f)
{
    public float maxBrightness = max, minBrightness = min, deltaBrightness = delta;
    const float Slack = 1e-4f;
    public float blueBrightness, redBrightness;
    public bool blueOn = true, lightUp = true;

    public void Step()
    {
        if (blueOn) Cycle(ref blueBrightness, handOverToBlue: false);
        else Cycle(ref redBrightness, handOverToBlue: true);
    }

    void Cycle(ref float brightness, bool handOverToBlue)
    {
        // Clamped with a little slack, so sums of 0.1 land on the ends and each end is held one frame.
        if (lightUp)
        {
            if (brightness < maxBrightness - Slack) brightness = MathF.Min(brightness + deltaBrightness, maxBrightness);
            else lightUp = false;
        }
        else if (brightness > minBrightness + Slack) brightness = MathF.Max(brightness - deltaBrightness, minBrightness);
        else
        {
            blueOn = handOverToBlue;
            lightUp = true;
        }
    }

    public void Dark() => blueBrightness = redBrightness = 0f;
}
