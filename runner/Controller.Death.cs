namespace Getaway.Runner;

/// <summary>The player's death (crash flight, 2 s wait, save-me hand-off), the give-up and the revive blink.</summary>
public partial class Controller
{
    const float DeadWait = 2f;
    const float BlinkSeconds = 1.3f, BlinkPhase = 0.1f;

    bool shown = true;

    /// <summary>Whether the model is drawn (the revive blink switches it).</summary>
    public bool IsShown => shown;

    /// <summary>The death routine; the revive stops it by its name "Dead".</summary>
    public IEnumerator<Wait> Dead()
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

        float waitEnd = Clock.GameTime + DeadWait;
        while (Clock.GameTime < waitEnd)
        {
            UpdateDeadShadow();
            yield return GameController.FrameWait;
        }
        var controller = GameController.Instance;
        if (controller == null) yield break;
        if (controller.tutorial) controller.SaveMe();
        else GUIController.instance?.SaveMeOn(controller.saveMeTime);
    }

    /// <summary>Pulls the wreck back half a unit beside the crash flight.</summary>
    public IEnumerator<Wait> MoveBack()
    {
        float target = Transform.Position.Z - 0.5f;
        while (true)
        {
            var p = Transform.Position;
            float z = p.Z + (target - p.Z) * Math.Clamp(2f * Clock.Delta, 0f, 1f);
            Transform.Position = new Vector3(p.X, p.Y, z);
            if (z - target < 0.05f) break;
            yield return GameController.FrameWait;
        }
        yield return GameController.FrameWait;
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

    /// <summary>The blink after a revive: phases of just over 0.1 s for 1.3 s, shown at the end.</summary>
    public IEnumerator<Wait> Flashing()
    {
        bool visible = true;
        float start = Clock.GameTime, phaseStart = start;
        while (Clock.GameTime - start < BlinkSeconds)
        {
            if (Clock.GameTime - phaseStart > BlinkPhase)
            {
                visible = !visible;
                SetShown(visible);
                phaseStart = Clock.GameTime;
            }
            yield return Wait.NextFrame;
        }
        SetShown(true);
    }

    void SetShown(bool value)
    {
        shown = value;
        foreach (var r in renderers) r.Enabled = value;
    }
}
