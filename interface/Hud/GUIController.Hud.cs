namespace Getaway.Interface;

/// <summary>
/// The run HUD's rules: the labels refreshed on the HUD tick, the floating "+" text with its
/// one-slot queue, and the multiplier label with its blinking. The views draw these fields.
/// </summary>
public partial class GUIController
{
    const float HudTickInterval = 0.01f;
    static readonly Color FlashYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    // The run's numbers as the HUD shows them, taken at each HUD tick.
    public int hudScore, hudCoins, hudBills, hudCollects, hudCollectsTarget;
    public float updateTime;

    // The last pop-up handed over, as its caption and amount; the text is put together only when
    // read, so a score or coin pop-up in play makes no garbage.
    public string? popUpCaption;
    public float? popUpAmount;
    public string? popUpText
    {
        get => popUpAmount is { } amount ? popUpCaption + GameAttribute.FormatAmount(amount) : popUpCaption;
        set => (popUpCaption, popUpAmount) = (value, null);
    }

    // The floating "+" text: the running one as caption and amount, counted so a view sees a repeat as new.
    public string textAdd = "";
    public float? textAddAmount;
    public int textAddCount;
    public bool textAddShown, textAdding;
    public Color scoreAddColor = Color.FromHex("#ffd23f"), coinsAddColor = Color.FromHex("#ffb627");
    public Color textAddColor;
    public float textAddAlpha = 1f, textAddCurrentAlpha;
    public int textAddIniTop, textAddIniBottom, textAddTop, textAddBottom;
    public float textAddTime, scCountDown, incAlpha;
    public string nextTextAdd = "";
    public float? nextTextAddAmount;
    public bool nextTextAddCoins;

    // The multiplier label.
    public bool scoreX2Shown = true;
    public string x2scoreText = "X1";
    public Color x2scoreColor = Color.White;
    public float x2ColorTime;

    /// <summary>The HUD tick: at most every 0.01 s of game clock while a run is in gameplay.</summary>
    void UpdateHud()
    {
        var controller = GameController.Instance;
        if (controller == null || !controller.gameplay || Clock.GameTime - updateTime < HudTickInterval) return;
        updateTime = Clock.GameTime;
        var run = GameAttribute.Instance;
        hudScore = (int)run.distance;
        hudCoins = run.coin;
        hudBills = run.bill;
        var collect = CollectMission.instance;
        hudCollects = collect?.currentAmount ?? 0;
        hudCollectsTarget = collect?.GetMissionAmount() ?? 0;
        hudRefreshes++;
        FlashScore();
        UpdateConsumiblesBtt();
        WaitForResume();
        if (textAdding) WaitForTextAdd();
    }

    void ResetHudLabels()
    {
        hudScore = hudCoins = hudBills = hudCollects = hudCollectsTarget = 0;
        textAddShown = false;
        popUpText = null;
    }

    public void TextAdd(string text, bool addCoins) => TextAdd(text, null, addCoins);

    /// <summary>A pop-up of a caption followed by an amount ("RAMP\n+" and 50).</summary>
    public void TextAdd(string caption, float amount, bool addCoins) => TextAdd(caption, (float?)amount, addCoins);

    void TextAdd(string text, float? amount, bool addCoins)
    {
        (popUpCaption, popUpAmount) = (text, amount);
        float now = Clock.GameTime;
        if (textAddShown)
        {
            // The running text makes way: it ends soon and fades faster, and this one waits.
            nextTextAdd = text;
            nextTextAddAmount = amount;
            nextTextAddCoins = addCoins;
            incAlpha = 0.1f;
            scCountDown = (addCoins ? 0.5f : 0.2f) + (now - textAddTime);
            return;
        }
        textAdding = true;
        textAddTime = now;
        scCountDown = 1f;
        incAlpha = 0.04f;
        textAddShown = true;
        textAdd = text;
        textAddAmount = amount;
        textAddCount++;
        textAddColor = addCoins ? coinsAddColor : scoreAddColor;
        textAddCurrentAlpha = textAddAlpha;
        textAddTop = textAddIniTop;
        textAddBottom = textAddIniBottom;
    }

    public void WaitForTextAdd()
    {
        textAddTop += 4;
        textAddBottom += 4;
        float age = Clock.GameTime - textAddTime;
        if (age > scCountDown / 2.5f) textAddCurrentAlpha = MathF.Max(textAddCurrentAlpha - incAlpha, 0f);
        if (age > scCountDown) StartRoutine(ResetTextAdd(), nameof(ResetTextAdd));
    }

    // Made with the controller, so the first pop-up's end in a run makes no garbage.
    TextAddReset textAddReset = null!;

    public IEnumerator<Wait> ResetTextAdd() => textAddReset.Begin();

    internal void ClearTextAdd()
    {
        textAdd = "";
        textAddAmount = null;
        textAddTime = scCountDown = 0f;
        textAdding = false;
        textAddTop = textAddIniTop;
        textAddBottom = textAddIniBottom;
    }

    internal void ShowNextTextAdd()
    {
        TextAdd(nextTextAdd, nextTextAddAmount, nextTextAddCoins);
        nextTextAddCoins = false;
        nextTextAddAmount = null;
        nextTextAdd = "";
    }

    static int MissionMultiplier => Missions.Instance?.scoreMultiply ?? 1;
    static bool FullMultiplyRunning => GameController.Instance?.player?.isFullMultiply ?? false;
    static int RaceMultiplyValue => GameController.Instance?.raceMultiplyValue ?? 0;

    public void ShowScoreReward() => SetScoreLabel(doubled: true);

    /// <summary>The multiply power-up's end: the label without it, in white again.</summary>
    public void EndScoreX2()
    {
        SetScoreLabel(doubled: false);
        x2scoreColor = Color.White;
    }

    void SetScoreLabel(bool doubled)
    {
        int m = MissionMultiplier;
        bool full = FullMultiplyRunning;
        if (m <= 1 && !full)
        {
            x2scoreText = "X1";
            return;
        }
        if (doubled && (GameController.Instance?.player?.isMultiply ?? false)) m *= 2;
        if (full) m += RaceMultiplyValue;
        SetScoreLabel(m);
    }

    void SetScoreLabel(int value)
    {
        x2scoreText = MultiplierTexts.Of(value);
        x2scoreColor = Color.White;
    }

    public void StartScoreX2()
    {
        int m = MissionMultiplier;
        bool full = FullMultiplyRunning;
        if (m <= 1 && !full) scoreX2Shown = true;
        SetScoreLabel((full ? m + RaceMultiplyValue : m) * GameAttribute.Instance.multiplyValue);
        x2ColorTime = Clock.GameTime;
    }

    /// <summary>Blinks the multiplier label white and yellow every 0.2 s while the multiply power-up runs.</summary>
    public void FlashScore()
    {
        var car = GameController.Instance?.player;
        if (car == null || !car.isMultiply || Clock.GameTime - x2ColorTime <= 0.2f) return;
        x2scoreColor = IsWhite(x2scoreColor) ? FlashYellow : Color.White;
        x2ColorTime = Clock.GameTime;
    }

    static bool IsWhite(Color c)
    {
        float r = c.R - 1f, g = c.G - 1f, b = c.B - 1f, a = c.A - 1f;
        return r * r + g * g + b * b + a * a < 9.9999994e-11f;
    }

    public bool goAnimShown;

    public void EnableGo()
    {
        SoundManager.Instance?.Play("Go");
        goAnimShown = true;
        StartRoutine(DisableGo(), nameof(DisableGo));
    }

    /// <summary>Hides the "Go" sign 2 s later; a paused game holds it.</summary>
    public IEnumerator<Wait> DisableGo()
    {
        if (Clock.TimeScale == 0f) yield return Wait.FixedStep;
        yield return Wait.Seconds(2f);
        if (Clock.TimeScale == 0f) yield return Wait.FixedStep;
        goAnimShown = false;
    }

    /// <summary>How often each HUD total was highlighted: the HUD pops the total (and sweeps a spark) once per new count.</summary>
    public int coinIconHighlights, billIconHighlights, collectIconHighlights;

    public void HighlightCoinIcon() => coinIconHighlights++;
    public void HighlightBillIcon() => billIconHighlights++;
    public void HighlightCollectIcon() => collectIconHighlights++;
}
