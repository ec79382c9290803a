namespace Getaway.Core;

/// <summary>The tutorial run: an ordered list of steps, each done by the action it names.</summary>
public sealed partial class GameController
{
    /// <summary>One tutorial step: its id, its hint object and text, and whether this pass has done it.</summary>
    public sealed class TutorialStep
    {
        public string id_NeverChange = "";
        public GameObject? gui;
        public string text = "";
        bool done;

        public string GetId() => id_NeverChange;
        public void SetDone(bool value) => done = value;
        public bool IsDone() => done;
    }

    const int NoTutorialStep = 9999999;

    public TutorialStep[] tutorialSteps = Array.Empty<TutorialStep>();
    public int tutorialStep = NoTutorialStep;
    public float tutorialStepDoneTime;
    public GameObject? tutorialColliders;
    public bool inStep1, inStep2;
    public int policeHitsBeforeTutorialStart;

    /// <summary>Prepares the tutorial state of a run (or switches it off outside the tutorial).</summary>
    public void TutorialInit()
    {
        var gui = GUIController.instance;
        if (tutorial)
        {
            OnTutorialStart();
            policeHitsBeforeTutorialStart = Settings.GetInt("TOTAL_POLICE_HIT");
            gui?.EnableTutorial();
            gui?.DisableTutorialBack();
            gui?.DisableTutorialText();
            tutorialStep = 0;
            tutorialStepDoneTime = 0f;
            tutorialPoliceInitialized = false;
            foreach (var step in tutorialSteps)
            {
                step.SetDone(false);
                step.gui?.SetActive(false);
            }
            inStep1 = inStep2 = false;
            tutorialInLaneSince = -1f;
            SetTutorialCollidersActive(true);
            AdsManager.instance?.ShowBanner();
        }
        else
        {
            tutorialStep = NoTutorialStep;
            gui?.DisableTutorial();
            SetTutorialCollidersActive(false);
        }
    }

    void SetTutorialCollidersActive(bool active)
    {
        if (tutorialColliders == null) return;
        var t = tutorialColliders.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(active);
    }

    public void TutorialStepDone(string id, string label)
    {
        player?.EnableInput();
        if (tutorialStep >= tutorialSteps.Length) return;
        for (int i = 0; i < tutorialSteps.Length; i++)
        {
            var step = tutorialSteps[i];
            if (step.IsDone()) continue;
            if (step.GetId() != id) break;
            if ((tutorialStep == 0 && !inStep1) || (tutorialStep == 1 && !inStep2)) break;
            step.SetDone(true);
            tutorialStep = i + 1;
            tutorialStepDoneTime = raceTime;
            Vandrel.Bridge.logEventGoogleAnalytics("Tutorial", "Step" + tutorialStep, label, null);
            break;
        }
        if (tutorialStep >= tutorialSteps.Length) StartRoutine(EndTutorial(), nameof(EndTutorial));
    }

    public void PassFirstStep()
    {
        inStep1 = true;
        TutorialStepDone("left", "SlideLeft");
    }

    public void PassSecondStep()
    {
        inStep2 = true;
        TutorialStepDone("right", "SlideRightx2");
    }

    public bool IsSecondStepPassed() => inStep2;

    /// <summary>Whether the player already stands where the current lane step wants them: left first, then off the left.</summary>
    public bool IsInCorrectTutorialLane()
    {
        var lane = player?.positionStand;
        return tutorialStep switch
        {
            0 => lane == Controller.Position.Left,
            1 => lane is Controller.Position.Middle or Controller.Position.Right,
            _ => false,
        };
    }

    public int GetTutorialStepInd(string id)
    {
        for (int i = 0; i < tutorialSteps.Length; i++)
            if (tutorialSteps[i].GetId() == id) return i;
        return -1;
    }

    public void TutorialHide()
    {
        foreach (var step in tutorialSteps) step.gui?.SetActive(false);
        HideTutorialBackAndText();
    }

    /// <summary>Horizontal travel bound of the sliding hints, in interface units.</summary>
    public int tutorialGUIoffset = 350;
    readonly Blink tutorialBlinker = new(0.08f, 0.2f);
    public bool tutorialBlink => tutorialBlinker.Shown;
    public float tutorialBlinkCont => tutorialBlinker.Count;

    const float HintSlideStep = 5f, HintDelay = 0.5f, HintReturnDelay = 1.5f;
    float tutorialInLaneSince = -1f;

    /// <summary>What the tutorial says while an obstacle holds the car after the lane steps.</summary>
    public string tutorialObstacleText = "Swipe to drive around it";

    /// <summary>Shows the first undone step's hint and hides every other one.</summary>
    public void TutorialUpdateGUI()
    {
        bool found = false;
        if (tutorialStep < tutorialSteps.Length)
        {
            bool inLane = LaneHintWithheld();
            foreach (var step in tutorialSteps)
            {
                if (found || step.IsDone() || inLane)
                {
                    step.gui?.SetActive(false);
                    continue;
                }
                found = true;
                if (step.gui == null) HideTutorialBackAndText();
                TutorialGUIStep(step);
            }
        }
        if (!found) HideTutorialBackAndText();
        if (CarHeldPastTheLaneSteps()) ShowTutorialText(tutorialObstacleText);
    }

    /// <summary>
    /// The car already standing in the lane a step asks for hides the hint, but only for a moment:
    /// the middle lane counts for the right step that only the right lane completes, so a car left
    /// there (or held by an obstacle in it) gets its hint back rather than a silent wait.
    /// </summary>
    bool LaneHintWithheld()
    {
        if (!IsInCorrectTutorialLane() || (player?.ObstacleNear() ?? false))
        {
            tutorialInLaneSince = -1f;
            return false;
        }
        if (tutorialInLaneSince < 0f) tutorialInLaneSince = raceTime;
        return raceTime - tutorialInLaneSince <= HintReturnDelay;
    }

    /// <summary>After the two lane steps, whose arrows already say where to go, a car stopped by an obstacle is told to steer.</summary>
    bool CarHeldPastTheLaneSteps() =>
        tutorialStep >= 2 && tutorialStep < tutorialSteps.Length && (player?.ObstacleNear() ?? false);

    /// <summary>Shows and animates one step's hint.</summary>
    public void TutorialGUIStep(TutorialStep step)
    {
        switch (step.GetId())
        {
            case "enemy": EnemyStepGUI(step); break;
            case "shield": ShieldStepGUI(step); break;
            default: TimedStepGUI(step); break;
        }
    }

    /// <summary>The ramming hint waits, and the car cannot steer, until the police car ahead has settled in front.</summary>
    void EnemyStepGUI(TutorialStep step)
    {
        var fleet = EnemyManager.Instance;
        var police = fleet != null && fleet.randomEnemies.Count > 0 ? fleet.randomEnemies[0] : null;
        var hint = HintSprite(step);
        if (!enemyRandInitialized || police == null || !police.IsRunning() || police.IsReachingPlayer() || hint == null)
        {
            // The tutorial stops the car in front of an obstacle until it steers away; holding the
            // steering then would stop the run for good.
            if (player != null && player.ObstacleNear()) player.EnableInput();
            else player?.BlockInput();
            step.gui?.SetActive(false);
            // The text already says what comes, so the seconds the police car takes to close in are not silent.
            if (HintDue()) ShowTutorialText(step.text);
            else HideTutorialBackAndText();
            return;
        }
        player?.EnableInput();
        bool toTheRight = player != null && police.Transform.Position.X > player.Transform.Position.X;
        hint.FlipHorizontally = toTheRight;
        SlideHint(step, hint, toTheRight ? SlideRight(hint) : SlideLeft(hint));
    }

    /// <summary>The shield pick-up on the road is the hint; the text says to grab it.</summary>
    void ShieldStepGUI(TutorialStep step)
    {
        if (HintDue()) ShowHint(step);
        else HideTutorialBackAndText();
    }

    bool HintDue() => raceTime - tutorialStepDoneTime > HintDelay;

    void TimedStepGUI(TutorialStep step)
    {
        var hint = HintSprite(step);
        if (!HintDue() || hint == null)
        {
            HideTutorialBackAndText();
            return;
        }
        switch (step.GetId())
        {
            case "left": SlideHint(step, hint, SlideLeft(hint)); break;
            case "right": SlideHint(step, hint, SlideRight(hint)); break;
            case "nitro": ShowHint(step, tutorialBlinker.Step()); break;
            default: ShowHint(step); break;
        }
    }

    AnchorSlide SlideLeft(Sprite hint) => new(tutorialGUIoffset - hint.Width, -tutorialGUIoffset, -HintSlideStep);
    AnchorSlide SlideRight(Sprite hint) => new(-tutorialGUIoffset, tutorialGUIoffset - hint.Width, HintSlideStep);

    void SlideHint(TutorialStep step, Sprite hint, AnchorSlide slide)
    {
        if (!step.gui!.ActiveSelf) slide.PutAtStart(hint);
        ShowHint(step);
        slide.Advance(hint);
    }

    void ShowHint(TutorialStep step, bool hintOn = true)
    {
        step.gui?.SetActive(hintOn);
        ShowTutorialText(step.text);
    }

    static void ShowTutorialText(string text)
    {
        GUIController.instance?.EnableTutorialBack();
        GUIController.instance?.EnableTutorialText(text);
    }

    static Sprite? HintSprite(TutorialStep step) => step.gui?.GetComponent<Sprite>();

    static void HideTutorialBackAndText()
    {
        GUIController.instance?.DisableTutorialBack();
        GUIController.instance?.DisableTutorialText();
    }

    public IEnumerator<Wait> EndTutorial()
    {
        foreach (var step in tutorialSteps) step.gui?.SetActive(false);
        yield return Wait.Seconds(5f);
        while (GameAttribute.Instance.pause) yield return FrameWait;
        tutorial = false;
        GameData.SaveTutorial(false);
        GameData.SaveFirstPlay(false);
        GameData.SaveToDisk();
        PatternSystem.Instance?.TutorialDone();
        GUIController.instance?.OnTutorialFinished();
        OnTutorialFinished();
    }

    public void TutorialReset()
    {
        tutorial = true;
        GameData.SaveTutorial(true);
    }

    /// <summary>In the tutorial the police come in only at the "enemy" step, 1 s after the last step.</summary>
    bool TutorialLetsPoliceIn()
    {
        int enemyStep = GetTutorialStepInd("enemy");
        return tutorialStep >= enemyStep && raceTime - tutorialStepDoneTime > 1f;
    }

    /// <summary>One police car per tutorial pass, and none once a police car was hit.</summary>
    bool TutorialAllowsPoliceCar() =>
        (Missions.Instance?.PoliceHits ?? 0f) == policeHitsBeforeTutorialStart && !tutorialPoliceInitialized;
}
