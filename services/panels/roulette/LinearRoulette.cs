namespace Getaway.Services.Panels;

/// <summary>A strip: the arrow swings left and right over horizontal fills.</summary>
public sealed class LinearRoulette : Roulette
{
    // Virtual pixels the strip's ends stay clear of the screen edges.
    public float tilesMargin = 55f;

    public override IEnumerator<Wait> SpinArrow()
    {
        float reach = GuiRoot.DefaultVirtualWidth * 0.5f - tilesMargin;
        while (!stopPressed)
        {
            var at = arrow.Transform.LocalPosition;
            arrow.Transform.LocalPosition = at with { X = MathF.Cos(Clock.GameTime * spinSpeed / 550f) * reach };
            ReadTile();
            yield return Wait.NextFrame;
        }
        CallRouletteStop();
        yield return Wait.NextFrame;
    }

    public override void StopButtonCallback()
    {
        ReadTile();
        base.StopButtonCallback();
    }

    public override float CheckArrowPointing() => arrow.Transform.LocalPosition.X / ((int)(GuiRoot.DefaultVirtualWidth / 2f) - 55);

    public override float Normalize(float value) => (value + 1f) * 0.5f;
}
