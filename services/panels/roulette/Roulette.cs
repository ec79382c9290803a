/*
 * Holds the state of one spin and turns the arrow's position into a multiplier. PopulateChilds
 * must run once the tiles exist; after that a subclass's SpinArrow moves the arrow and calls
 * ReadTile, which finds the tile, takes the multiplier from its name and updates the payout label.
 * StopButtonCallback only raises a flag that SpinArrow watches, and CallRouletteStop tells the
 * owning panel that the arrow is at rest. ClearTry resets the flags before the next spin.
 */
namespace Getaway.Services.Panels;

/// <summary>
/// The roulette itself: tiles whose fills stack largest first, an arrow that sweeps over them
/// until stopped, and the multiplier of the tile under it. The kinds differ in how the arrow
/// moves and how its position maps onto the fills.
/// </summary>
public abstract class Roulette : Component
{
    public enum RouletteType { Linear, SemiCircular, Circular }

    public bool stopPressed, claimPressed, repeatPressed;
    public float spinSpeed = 1000f;
    public GameObject arrow = null!;
    public Transform? arrowTransform;
    public GameObject tilesHolder = null!;
    public GameObject? pointsHolder, textHolder;
    public Label? coinLabelTMP;
    public Button? stopButton, claimButton, repeatButton;
    public int gameCoinsEarn;
    public Sprite? tileFound;
    public int coinsMultiplied = 1;
    public List<Sprite> childsHolder = new();

    public event Action? onRouletteStop;

    /// <summary>
    /// Run by PanelRoulette as a coroutine on this component. It has to finish with
    /// CallRouletteStop, because the panel marks the try as stopped only in answer to
    /// onRouletteStop.
    /// </summary>
    public abstract IEnumerator<Wait> SpinArrow();

    public virtual void StopButtonCallback()
    {
        stopPressed = true;
        MakeStopButtonInteractable(false);
    }

    public virtual void ClaimButtonCallback()
    {
        claimPressed = true;
        MakeClaimButtonInteractable(false);
        MakeRepeatButtonInteractable(false);
    }

    public virtual void RepeatButtonCallback()
    {
        // ClearTry also lowers repeatPressed, so the flag is raised after it, at the end.
        ClearTry();
        MakeStopButtonInteractable(true);
        MakeClaimButtonInteractable(true);
        MakeRepeatButtonInteractable(true);
        repeatPressed = true;
    }

    /// <summary>
    /// Maps the arrow's reading onto the 0 to 1 scale of the tile fills; a kind that reads on
    /// another scale overrides it, as the strip does to turn -1 to 1 into 0 to 1.
    /// </summary>
    public virtual float Normalize(float value) => value;

    /// <summary>The arrow's turn as a share of the full circle.</summary>
    public virtual float CheckArrowPointing() => arrow.Transform.LocalEulerAngles.Z / 360f;

    public void MakeStopButtonInteractable(bool on) { if (stopButton != null) stopButton.Interactable = on; }
    public void MakeClaimButtonInteractable(bool on) { if (claimButton != null) claimButton.Interactable = on; }
    public void MakeRepeatButtonInteractable(bool on) { if (repeatButton != null) repeatButton.Interactable = on; }

    /// <summary>The tile images, largest fill first: each later one lies on top and covers less.</summary>
    public void PopulateChilds()
    {
        childsHolder.Clear();
        for (int i = 0; i < tilesHolder.Transform.ChildCount; i++)
            if (tilesHolder.Transform.GetChild(i).GameObject.GetComponent<Sprite>() is { } image) childsHolder.Add(image);
        childsHolder.Sort((a, b) => b.FillAmount.CompareTo(a.FillAmount));
    }

    /// <summary>The tile with the smallest fill still beyond the arrow; past every fill, the last one found stays.</summary>
    public Sprite? CheckPosition()
    {
        // Relies on the descending order from PopulateChilds. With fills 1, 0.5 and 0.2, a reading
        // of 0.3 passes the first two and stops at the third, so the 0.5 tile is taken; a reading
        // of exactly 0.5 still belongs to the tile with fill 1. With no tiles the earlier find is
        // returned, which may be null.
        float u = Normalize(CheckArrowPointing());
        foreach (var tile in childsHolder)
        {
            if (tileFound == null) tileFound = tile;
            if (tile.FillAmount > u) tileFound = tile;
            else break;
        }
        return tileFound;
    }

    public void UpdateRouletteInfo()
    {
        if (tileFound == null) return;
        // The tile's object name carries the multiplier after one leading character: "x4" gives 4,
        // and 30 coins then show as 120. A name without a whole number there makes the parse
        // throw.
        coinsMultiplied = int.Parse(tileFound.GameObject.Name.AsSpan(1));
        SetStopButtonText(gameCoinsEarn * coinsMultiplied);
    }

    protected void ReadTile()
    {
        tileFound = CheckPosition();
        UpdateRouletteInfo();
    }

    public void StopAtleast() => arrowTransform = arrow.Transform;
    public void CallRouletteStop() => onRouletteStop?.Invoke();
    /// <summary>
    /// Writes to the payout label, not to the stop button; the panel also uses it to count the
    /// payout down as coins leave.
    /// </summary>
    public void SetStopButtonText(int n) => coinLabelTMP?.SetNumber("", n);
    public int GetCoinsToWin() => gameCoinsEarn * coinsMultiplied;
    public void SetGameCoinsEarn(int coins) => gameCoinsEarn = coins;
    public void SetCollectedCoins(int coins) => gameCoinsEarn = coins;
    public GameObject GetTilesHolder() => tilesHolder;

    public void StartSecondState()
    {
        SetShown(claimButton, true);
        SetShown(repeatButton, true);
        SetShown(stopButton, false);
    }

    public void ClearTry()
    {
        arrowTransform = null;
        // A stopPressed left over from the last try would end the next SpinArrow loop before the
        // arrow moved.
        stopPressed = claimPressed = repeatPressed = false;
        MakeClaimButtonInteractable(true);
        MakeRepeatButtonInteractable(true);
    }

    public void Show()
    {
        SetDecorShown(true);
        SetShown(stopButton, true);
        SetShown(claimButton, false);
        SetShown(repeatButton, false);
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        SetDecorShown(false);
        GameObject.SetActive(false);
        SetShown(stopButton, false);
    }

    void SetDecorShown(bool shown)
    {
        tilesHolder.SetActive(shown);
        pointsHolder?.SetActive(shown);
        textHolder?.SetActive(shown);
        arrow.SetActive(shown);
    }

    static void SetShown(Widget? widget, bool shown) => widget?.GameObject.SetActive(shown);
}
