namespace Getaway.Runner;

/// <summary>The player's death (crash flight, 2 s wait, save-me hand-off), the give-up and the revive blink.</summary>
public partial class Controller
{
    bool shown = true;

    /// <summary>Whether the model is drawn (the revive blink switches it).</summary>
    public bool IsShown => shown;

    /// <summary>The death routine's name; the revive stops it by this name.</summary>
    public const string DeadRoutine = "Dead";

    /// <summary>Starts the death: the crash flight and the wreck pulled back, then the save-me after 2 s.</summary>
    protected void StartDeath() => StartRoutine(deathRun.Begin(), DeadRoutine);

    /// <summary>The crash: lights, items and ramps off, the wheels stopped, the car thrown unless an animation plays the death.</summary>
    void BeginDeath()
    {
        OnPlayerDead();
        TurnHeadLightsOff();
        StartRoutine(MoveBack(), nameof(MoveBack));
        StopItems();
        RampReset();
        animationSpeed = 0f;
        Animation(0f);
        if (animatorController != null)
        {
            animatorController.CharacterDead();
            if (!animatorController.HasDeadAnimation) EnablePhysics();
        }
        else EnablePhysics();
        GUIController.instance?.DisablePauseBtt();
    }

    /// <summary>After the wait: the tutorial revives at once, a run opens the save-me panel.</summary>
    static void HandOffToSaveMe()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        if (controller.tutorial) controller.SaveMe();
        else GUIController.instance?.SaveMeOn(controller.saveMeTime);
    }

    /// <summary>The shadow lies flat under the wreck while the car is upright, and hides when it has turned over.</summary>
    public void UpdateDeadShadow()
    {
        if (shadow == null || model == null) return;
        if (Vector3.Dot(model.Transform.Up, Vector3.UnitY) <= 0f)
        {
            shadow.SetActive(false);
            return;
        }
        var p = shadow.Transform.Position;
        shadow.Transform.Position = new Vector3(p.X, groundHeight + 0.05f, p.Z);
        shadow.Transform.Rotation = Rotations.Euler(0f, model.Transform.EulerAngles.Y, 0f);
    }

    /// <summary>Ends the run from the save-me panel (the give-up).</summary>
    public void ClosePanelSaveMe()
    {
        GUIController.instance?.SaveMeOff();
        DisablePhysics();
        GameController.Instance?.StartResetGame();
    }

    public void SaveOff() => ClosePanelSaveMe();

    /// <summary>Back to the save-me start point in the middle lane, every power-up off; at each run start and revive.</summary>
    public virtual void Reset()
    {
        var start = GameController.Instance?.posStartSaveMe ?? Vector3.Zero;
        Transform.Position = new Vector3(start.X, 0.1f, start.Z);
        forceMag = forceMagDefault;
        torqueMag = torqueMagDefault;
        animationSpeed = 1f;
        positionStand = Position.Middle;
        isMultiply = isShield = obstacleFall = isTunnel = false;
        magnet?.SetActive(false);
        ResetShields();
        EndFullMultiply();
        ResetCoinMultiply();
        ResetBillMultiply();
        RampReset();
        ResetShadow();
        StopAllRoutines();
        SetShown(true);
        TurnHeadLightsOn();
        animatorController?.CharacterRun();
    }

    /// <summary>Starts the blink after a revive.</summary>
    public void StartBlink() => StartRoutine(Flashing(), nameof(Flashing));

    // The wreck's pull back and the revive blink are routines each car keeps, so a death makes no garbage.
    WreckPullBack MoveBack() => pullBack.Begin();
    ReviveBlink Flashing() => blink.Begin();

    void SetShown(bool value)
    {
        shown = value;
        foreach (var r in renderers) r.Enabled = value;
    }
}
